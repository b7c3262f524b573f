/*
 * Solves Canyon2 with two plans, stopping near x 12 on the second.
 */
namespace Trusswright.Tests;

public sealed partial record Solution
{
    public static Solution[] Canyon2 =>
    [
        new("canyon/hung"),
        new("canyon/hungArch", driver => driver.ParkAt(12)),
    ];
}
