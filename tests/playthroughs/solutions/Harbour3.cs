/*
 * Solves Harbour3 with two plans, the first also with a stop near x 14.
 */
namespace Trusswright.Tests;

public sealed partial record Solution
{
    public static Solution[] Harbour3 =>
    [
        new("harbour/humpback"),
        new("harbour/humpback", driver => driver.ParkAt(14)),
        new("harbour/highHumpback"),
    ];
}
