/*
 * Solves Meadow4 with two ramps.
 */
namespace Trusswright.Tests;

public sealed partial record Solution
{
    public static Solution[] Meadow4 =>
    [
        new("meadow/ramp"),
        new("meadow/steepRamp", driver =>
        {
            driver.Hold(Key.Right, until: () => driver.Position.X > 8);
            // The cue to let go comes 80 degrees short of a full turn.
            driver.Hold(Key.Up, until: () => driver.Pitch > 280);
        }),
    ];
}
