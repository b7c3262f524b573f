namespace Trusswright.Tests;

public sealed partial record Solution
{
    public static Solution[] Canyon4 =>
    [
        new("canyon/board", driver =>
        {
            driver.Hold(Key.Right, until: () => driver.Position.X > 11.5f);
            driver.Hold(Key.Up, until: () => driver.Pitch > 960);
        }),
        new("canyon/highBoard", driver =>
        {
            driver.Hold(Key.Right, until: () => driver.Position.X > 11.5f);
            driver.Hold(Key.Up, until: () => driver.Pitch > 1320);
        }),
    ];
}
