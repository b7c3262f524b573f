/*
 * Solves Meadow1 without building anything.
 */
namespace Trusswright.Tests;

public sealed partial record Solution
{
    public static Solution[] Meadow1 =>
    [
        new(),
        new(Drive: driver =>
        {
            // A backflip from the big ramp.
            driver.Hold(Key.Right, until: () => driver.Position.X > 52);
            // The cue to let go comes 70 degrees short of a full turn.
            driver.Hold(Key.Up, until: () => driver.Pitch > 290);
        }),
    ];
}
