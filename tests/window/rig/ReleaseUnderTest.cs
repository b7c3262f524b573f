namespace Trusswright.Tests;

/// <summary>
/// A platform's package, made once for all the tests that take it, and the way through the game that they take in it. That
/// way is rehearsed without a window while the package is made and the game starts, and is waited for only where it is needed.
/// </summary>
public abstract class ReleaseUnderTest : IDisposable
{
    private readonly Task<FirstLevelRun> rehearsal = Task.Run(() => new FirstLevelRun());

    protected ReleaseUnderTest(string platform, string pattern)
    {
        try
        {
            File = Packages.Make(platform, pattern);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string File { get; }

    /// <summary>The way through the game, once it has been rehearsed.</summary>
    public FirstLevelRun Run => rehearsal.GetAwaiter().GetResult();

    /// <summary>A rehearsal that failed has said so to the test that needed it; one still going is let end first.</summary>
    public virtual void Dispose()
    {
        Task.WhenAny(rehearsal).Wait(ChildProcess.Patience);
        GC.SuppressFinalize(this);
    }
}
