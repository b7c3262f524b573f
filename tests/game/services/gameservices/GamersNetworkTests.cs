/*
 * Tests the achievement and leaderboard layer against scripted back-ends and the debug back-end. A
 * scripted service is created before the services start, because it changes the templates they are
 * made from; after that a test reports progress, lets simulated time pass and compares the calls
 * that reached the service. The script answers through a listener, so signing in, loading and
 * reporting can be set up step by step. The layer is reached through its static instance, which
 * the host must have started first.
 */
using CsCheck;
using Fennick.GamersNetworkKit;
using static Trusswright.Tests.ScriptedClient;

namespace Trusswright.Tests;

public sealed class GamersNetworkTests : IDisposable
{
    private const string Flips = "flips_total";
    private const string Pickup = "flips_pickup";

    private readonly TestHost host = new();

    private static GamersNetwork Layer => GamersNetwork.Instance;

    public void Dispose() => host.Dispose();

    [Fact]
    public void WhatIsEarnedBeforeThereIsABackEndIsSentOnceSignedInAndOnline()
    {
        var service = new ScriptedPlayGames();
        // Without this the back-end would start with the game, and there would be no time before
        // it.
        Content.Template("services/Services").FindDownward<GamersNetworkInitializer>()!.initAtFirstStart = false;
        host.StartServices();
        Assert.Equal(GamersNetworkError.NotAvailable, GamersNetwork.ReportAchievement(Pickup, 100));
        GamersNetwork.ReportAchievement("barrels_total", 100);

        Machine.IsOnline = false;
        GamersNetwork.Initialize();
        GamersNetwork.ReportLeaderboardScore("globalscore", 42);
        service.AcceptSignIn();
        Assert.Equal(["sign in silently"], CallsWithin(7));

        // The service has the barrels already: they are skipped once, and not tried for ever.
        Machine.IsOnline = true;
        Assert.Equal(["unlock @flips_pickup", "score 42"], CallsWithin(10));
        Assert.Single(host.Logged, entry => entry.Text.StartsWith("GamersNetwork: skipped"));
    }

    [Fact]
    public void TheDebugServiceAnswersNobodyOnceLetGo()
    {
        List<string> answers = [];
        var callbacks = new GamersNetwork.Callbacks(() => answers.Add("signed in"), () => { }, _ => { }, _ => { }, _ => { },
            _ => { }, _ => answers.Add("loaded"), () => { });
        var service = new SceneObject("Service").Add<GamersNetworkImplementation_Debug>();
        service.Initialize(null!, callbacks);
        // Time for the sign-in but not for the loading, whose answer would come within the second
        // after DeInitialize.
        host.Run(1.5);
        service.DeInitialize();
        host.Run(1);

        Assert.Equal(["signed in"], answers);
    }

    [Fact]
    public void PressingSignInDuringASignInLosesNoAnswer()
    {
        var service = new ScriptedPlayGames();
        host.StartServices();
        // The silent sign-in from the start is still open here, and the one answer must serve both
        // requests.
        GamersNetwork.Initialize();
        service.AcceptSignIn();

        Assert.True(Layer.isPlayerAuthenticated);
        host.Run(1.5);
        Assert.Equal(GamersNetwork.AchievementsLoadStatus.Loaded, Layer.achievementsLoadStatus);
        Assert.Equal(GamersNetworkError.Success, Layer.GetPlayerInfo(out var player));
        Assert.Equal("Ada", player.playerDisplayName);
    }

    [Fact]
    public void OnlyWhoStayedSignedInIsSignedInAtTheNextStart()
    {
        // Three starts: the first is signed in, so the second tries silently; the logout makes the
        // next request an open one and keeps the third from trying at all.
        _ = new ScriptedPlayGames { IsSignedIn = true };
        host.StartServices().Restart();
        var service = new ScriptedPlayGames();
        host.StartServices();
        service.AcceptSignIn();
        GamersNetwork.Logout();
        GamersNetwork.Initialize();
        Assert.Equal(["sign in silently", "sign in"], TakeCalls());

        host.Restart();
        _ = new ScriptedPlayGames();
        host.StartServices();
        Assert.Empty(Calls);
    }

    [Fact]
    public void ProgressBecomesTheServicesSteps()
    {
        _ = new ScriptedPlayGames { IsSignedIn = true };
        host.StartServices();
        CallsWithin(2);
        Assert.Equal((25, "Flips"), (GamersNetwork.GetAchievement(Flips)!.percent, GamersNetwork.GetAchievement(Flips)!.title));

        // Of 40 steps 10 are done. 50 percent is step 20, so 10 are added; 50 again and 51 (20.4)
        // add none; 55 is step 22 and adds 2. Pickup has no steps, so 60 percent sends nothing,
        // and 100 unlocks.
        foreach (var (id, percent) in new[] { (Flips, 50f), (Flips, 50), (Flips, 51), (Flips, 55), (Pickup, 60), (Flips, 100) })
            GamersNetwork.ReportAchievement(id, percent);
        Assert.Equal(["add 10 to @flips_total", "add 2 to @flips_total", "unlock @flips_total"], CallsWithin(4));
    }

    [Fact]
    public void LoadingIsGivenUpButScoresStillGo()
    {
        _ = new ScriptedPlayGames { IsSignedIn = true, AllAchievements = [] };
        host.StartServices();
        GamersNetwork.ReportAchievement(Pickup, 100);

        // An empty list counts as a failed load, so the reported achievement stays unsent;
        // Distinct allows the score to be sent more than once.
        Assert.Equal(["score 0"], CallsWithin(20).Distinct());
        Assert.Equal(GamersNetwork.AchievementsLoadStatus.Failed, Layer.achievementsLoadStatus);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OfTwoReportsInFlightTheLaterIsConfirmedOrSentAgain(bool areAccepted)
    {
        var service = new ScriptedGameCircle { IsSignedIn = true };
        host.StartServices();
        CallsWithin(2);

        service.AcceptsReports = areAccepted;
        // No time passes between the two rounds, so both values are on their way together.
        foreach (var value in (int[])[50, 80])
        {
            GamersNetwork.ReportAchievement(Flips, value);
            GamersNetwork.ReportLeaderboardScore("globalscore", value);
        }
        // The script reads AcceptsReports when it answers, so the answers must arrive in this
        // time, before the switch below.
        Assert.Equal(4, CallsWithin(0.1).Count);

        service.AcceptsReports = true;
        // After a refusal only the later value, 80, goes out again.
        Assert.Equal(areAccepted ? [] : ["@flips_total at 80", "score 80"], CallsWithin(7));
        Assert.Equal(80, GamersNetwork.GetAchievement(Flips)!.percent);
    }

    [Fact]
    public void TheSignInPageOpensOnlyWhenThePlayerAsks()
    {
        _ = new ScriptedGameCircle();
        host.StartServices();
        Assert.Equal(["start"], CallsWithin(2));

        GamersNetwork.Initialize();
        Assert.Equal(["start", "sign in", "load", "score 0"], CallsWithin(4));
    }

    [Fact]
    public void TheTestersBackEndSignsInAndLoadsAfterADelayEach()
    {
        Content.Template("services/GameService").Require<GamersNetwork>().useDebugImplementation = true;
        host.StartServices().Run(1.5);
        GamersNetwork.ReportAchievement(Flips, 10);
        // Signed in but not loaded: the percent is still -1 and the report has not changed it.
        Assert.Equal((true, -1), (Layer.isPlayerAuthenticated, GamersNetwork.GetAchievement(Flips)!.percent));

        host.Run(1);
        GamersNetwork.ReportAchievement(Flips, 10);
        Assert.Equal(10, GamersNetwork.GetAchievement(Flips)!.percent);
    }

    [Fact]
    public void UnknownIdsAreRefused()
    {
        host.StartServices();

        Assert.Equal(GamersNetworkError.NotAvailable, GamersNetwork.ReportAchievement("nope", 100));
        Assert.Equal(GamersNetworkError.NotAvailable, GamersNetwork.ShowLeaderboard("nope"));
        host.ExpectError("with ID: nope");
        host.ExpectError("not defined in GamersNetwork");
    }

    /// <summary>
    /// From 10000 on the last two digits are replaced: 123456 becomes 123470. The smaller scores
    /// here, one of them negative, stay as they are.
    /// </summary>
    [Theory]
    [InlineData(-12345, -12345)]
    [InlineData(9999, 9999)]
    [InlineData(10000, 10003)]
    [InlineData(123456, 123470)]
    [InlineData(long.MaxValue - 100, long.MaxValue - 52)]
    [InlineData(long.MaxValue, long.MaxValue - 7)]
    public void LargeScoresCarryCheckDigits(long score, long adjusted) => Assert.Equal(adjusted, Leaderboards.AdjustScore(score));

    /// <summary>
    /// The second generator stays near long.MaxValue, where adding check digits could overflow; a
    /// wrapped result would be negative.
    /// </summary>
    [Fact]
    public void EveryLargeScoreKeepsAllButItsLastTwoDigits() =>
        Gen.OneOf(Gen.Long[10000, long.MaxValue], Gen.Long[long.MaxValue - 300, long.MaxValue]).Sample(score =>
            Leaderboards.AdjustScore(score) is var adjusted && adjusted >= 0 && adjusted / 100 == score / 100);

    /// <summary>
    /// Taking empties the list, so each result holds only the calls since the last taking.
    /// </summary>
    private List<string> CallsWithin(double seconds)
    {
        host.Run(seconds);
        return TakeCalls();
    }
}
