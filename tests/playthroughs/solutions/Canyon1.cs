/*
 * Solves Canyon1 by mending the built-in bridge or by starting afresh.
 */
namespace Trusswright.Tests;

public sealed partial record Solution
{
    public static Solution[] Canyon1 =>
    [
        new("canyon/repair") { Removes = [(4, 2.5), (8, 2.5)] },
        new("canyon/humpback") { StartsAfresh = true },
    ];
}
