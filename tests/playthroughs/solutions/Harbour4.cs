namespace Trusswright.Tests;

public sealed partial record Solution
{
    public static Solution[] Harbour4 =>
    [
        // Nose up at the end of the second turn: this pickup turns on for about 45 degrees after the key is let go.
        new("harbour/skiJump", driver => FlipOffTheCliff(driver, letGoAtPitch: 620)),
        new("harbour/skiJump", driver => FlipOffTheCliff(driver, letGoAtPitch: 1700)),
    ];

    public static void FlipOffTheCliff(Driver driver, float letGoAtPitch)
    {
        driver.Hold(Key.Right, until: () => driver.Position.X > 6);
        driver.Hold(Key.Up, until: () => driver.Pitch > letGoAtPitch);
    }
}
