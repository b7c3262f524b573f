namespace Trusswright.Tests;

public sealed partial record Solution
{
    public static Solution[] Canyon4 =>
    [
        // The truck turns on for about 40 degrees after the key is let go: so as the nose comes down on the second turn.
        new("canyon/board", driver =>
        {
            driver.Hold(Key.Right, until: () => driver.Position.X > 11.5f);
            driver.Hold(Key.Up, until: () => driver.Pitch > 620);
        }),
        new("canyon/highBoard", driver =>
        {
            driver.Hold(Key.Right, until: () => driver.Position.X > 11.5f);
            driver.Hold(Key.Up, until: () => driver.Pitch > 1355);
        }),
    ];
}
