namespace Trusswright.Tests;

/// <summary>
/// Players new to a level pass it with its reference solution, though each sees what happens late and presses a key a little
/// sooner or later than the last. They build the bridge once, and start over with R, as a player does.
/// </summary>
public sealed class HumanDriverTests
{
    public static TheoryData<string> Levels => SolutionTests.Levels;

    [Theory]
    [MemberData(nameof(Levels))]
    public void ThreeOfFourPlayersPassEachLevel(string level) => AssertPlayersPass(level, players: 4, atLeast: 3);

    [Theory(Explicit = true)]
    [MemberData(nameof(Levels))]
    public void SixteenOfTwentyPlayersPassEachLevel(string level) => AssertPlayersPass(level, players: 20, atLeast: 16);

    private static void AssertPlayersPass(string level, int players, int atLeast)
    {
        using var host = new TestHost().OpenLevel(level);
        var solution = Solution.Of(level)[0];
        solution.Build(host);

        var failures = new List<string>();
        for (var seed = 1; seed <= players; seed++)
        {
            if (seed > 1)
                StartOver(host);
            if (solution.Run(host, Reflexes.Human(seed)) != ScoringResult.Success)
                failures.Add($"player {seed} {SolutionTests.Whereabouts()}");
        }
        var passed = players - failures.Count;
        TestContext.Current.SendDiagnosticMessage($"{level}: {passed} of {players} passed");
        Assert.True(passed >= atLeast, $"{passed} of {players} passed:\n{string.Join('\n', failures)}");
    }

    /// <summary>Presses R, on the finish card once it has come to rest.</summary>
    private static void StartOver(TestHost host)
    {
        if (host.LevelState == LevelState.LevelFinish)
            host.WaitForControl("Retry");
        host.Tap(Key.R);
        Assert.True(host.LevelState == LevelState.Drive && !TestHost.Service<Scoring>().isResultDecided, "R did not start over.");
    }
}
