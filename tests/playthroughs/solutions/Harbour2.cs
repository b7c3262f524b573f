/*
 * Solves Harbour2 with one plan, driven straight through or with a stop.
 */
namespace Trusswright.Tests;

public sealed partial record Solution
{
    public static Solution[] Harbour2 =>
    [
        new("harbour/downAndUp"),
        new("harbour/downAndUp", driver => driver.ParkAt(-16)),
    ];
}
