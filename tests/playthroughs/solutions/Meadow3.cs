/*
 * Solves Meadow3 with one plan, driven or parked on, or with a fresh bridge.
 */
namespace Trusswright.Tests;

public sealed partial record Solution
{
    public static Solution[] Meadow3 =>
    [
        new("lessons/stayedMast"),
        new("lessons/stayedMast", driver => driver.ParkAt(8)),
        new("meadow/hammock") { StartsAfresh = true },
    ];
}
