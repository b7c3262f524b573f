/*
 * Solves Harbour1 with two plans, both driven on the throttle alone.
 */
namespace Trusswright.Tests;

public sealed partial record Solution
{
    public static Solution[] Harbour1 =>
    [
        new("harbour/convoy"),
        new("harbour/convoyHump"),
    ];
}
