namespace Trusswright.Tests;

public sealed partial record Solution
{
    public static Solution[] Harbour4 =>
    [
        new("harbour/skiJump", driver => FlipOffTheCliff(driver, flips: 2)),
        new("harbour/skiJump", driver => FlipOffTheCliff(driver, flips: 5)),
    ];

    public static void FlipOffTheCliff(Driver driver, int flips)
    {
        driver.Hold(Key.Right, until: () => driver.Position.X > 6);
        driver.Hold(Key.Up, until: () => driver.Pitch > flips * 360 - 75);
    }
}
