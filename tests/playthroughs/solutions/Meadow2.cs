/*
 * Solves Meadow2 with two plans, the first also with a stop.
 */
namespace Trusswright.Tests;

public sealed partial record Solution
{
    public static Solution[] Meadow2 =>
    [
        new("lessons/truss"),
        new("lessons/truss", driver => driver.ParkAt(6)),
        new("meadow/hop"),
    ];
}
