[assembly: AssemblyFixture(typeof(Trusswright.Tests.GameWarmUp))]

namespace Trusswright.Tests;

/// <summary>
/// A process's first game takes seconds longer than the next, for compiling and for reading content, and on a busy machine
/// three times as long. ./test shares the tests out over processes by the time that each took in the last run; that cost
/// would fall on whichever test came first, and the next run would deal that test out as if it were slow. Where ./test asks
/// for it, a process plays a little before its first test, outside the time of every test.
/// </summary>
public sealed class GameWarmUp
{
    public const string Switch = "TRUSSWRIGHT_TESTS_WARM_UP";

    public GameWarmUp()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1")
            return;
        using var host = new TestHost().StartGame().OpenLevel("Meadow1");
    }
}
