namespace Trusswright.Tests;

public sealed partial record Solution
{
    public static Solution[] Harbour4 =>
    [
        // Upside down on the second turn: the pickup turns on for a while after the key is let go.
        new("harbour/skiJump", driver => FlipOffTheCliff(driver, letGoAtPitch: 540)),
        new("harbour/skiJump", driver => FlipOffTheCliff(driver, letGoAtPitch: 1700)),
    ];

    public static void FlipOffTheCliff(Driver driver, float letGoAtPitch)
    {
        driver.Hold(Key.Right, until: () => driver.Position.X > 6);
        driver.Hold(Key.Up, until: () => driver.Pitch > letGoAtPitch);
    }
}
