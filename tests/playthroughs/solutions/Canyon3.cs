namespace Trusswright.Tests;

public sealed partial record Solution
{
    public static Solution[] Canyon3 =>
    [
        // Both wait for the smasher to come down once.
        new("canyon/climb", driver => driver.Wait(seconds: 2.5)),
        new("canyon/cantilever", driver => driver.Wait(seconds: 2.5)),
    ];
}
