/*
 * Drives a tiny level from start to finish and checks what the services make of it: achievements
 * and the total score, ads, analytics and network use. The level is PlainRoad, which the shared
 * host puts in place of the scene of Meadow2. StartDriving and Finish belong together, as the
 * first leaves the Right key held and the second lets it go once the level has ended. Whatever a
 * test wants to compare with the state before the run must be read before StartDriving.
 */
using System.Diagnostics.Tracing;
using Fennick.AdProviderKit;
using Fennick.GamersNetworkKit;
using static Trusswright.Tests.ScriptedNetworks;

namespace Trusswright.Tests;

/// <summary>What a player meets of the services, in a level that is a plain road past a star.</summary>
[Trait("Tier", "Slow")]
public sealed class ServicesTests : IDisposable
{
    /// <summary>
    /// Start at -10, star at -4 and finish at 2 lie in a row on unbroken ground, so holding Right
    /// is enough to collect the star and pass, with nothing built.
    /// </summary>
    public const string PlainRoad = """
        children:
          Level: {extends: level/Level}
          Landscape: {extends: scenery/Meadow}
          Ground: {Bank: {outline: [[-16, 0], [60, 0]]}}
          Start: {extends: level/Start, with: {x: -10}}
          Star: {extends: level/Star, with: {x: -4, y: 1}}
          Finish: {extends: level/Finish, with: {x: 2}}
        """;

    private readonly TestHost host = new(("scenes/Meadow2.yaml", PlainRoad));

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("en-US", "Star Sweeper")]
    [InlineData("de-DE", "Sternenfänger")]
    public void AnAchievementEarnedByDrivingAndTheTotalAreThereAfterARestart(string culture, string title)
    {
        Application.Culture = new(culture);
        host.StartGame();
        // The star on the road raises the count from 249 to 250, and that earns the achievement.
        // The 120 flips are there to be found again after the restart.
        var totals = TestHost.Service<Profile>().statistics;
        (totals.collectedGreenStars, totals.flips) = (249, 120);
        // With 20001 points on the last level, a total of at least 21001 shows that the run added
        // 1000 or more.
        TestHost.Service<Levels>().levels[^1].score = 20001;
        host.EnterLevel("Meadow2");
        StartDriving();
        host.RunUntil(() => host.Shows(title));
        Finish();
        var total = TestHost.Service<Levels>().globalScore;
        Assert.InRange(total, 21001, int.MaxValue);

        host.Restart();
        Application.Culture = new(culture);
        host.StartGame().Click("Achievements");
        host.AssertScreenIsTidy();
        // Exactly one medal may be active, so an achievement given by mistake fails here too.
        var earned = Assert.Single(Scenes.FindAll<AchievementCard>(), card => card.medal.IsActive);
        Assert.Equal(title, earned.title.Text);
        Assert.True(host.Shows("120 / 500"));

        host.Tap(Key.Escape);
        host.Click("Score");
        host.AssertScreenIsTidy();
        Assert.Equal($"{total}", TestHost.Service<BestScoreText>().Require<Label>().Text);
        // The leaderboard holds the adjusted score, not the total that is shown on the screen.
        Assert.Equal(Leaderboards.AdjustScore(total), GamersNetworkImplementation_Local.BestScore("globalscore"));
    }

    [Fact]
    public void AdsComeAtTheirFourMomentsAndLeaveTheGameRunning()
    {
        _ = new ScriptedNetworks(TrusswrightAdProvider.Provider.Chartboost);
        host.StartAlteredGame().Run(1);
        Assert.Empty(TakeShown());

        host.Restart();
        var networks = new ScriptedNetworks(TrusswrightAdProvider.Provider.Ogury, TrusswrightAdProvider.Provider.Supersonic);
        networks.SetUpLocations((_, settings) => settings.minimumMinutesBetweenAdDisplay = 5);
        // The first network has nothing to show, so the second must step in; AssertShown accepts
        // only its calls.
        networks.Ogury.HasAds = false;
        host.StartAlteredGame();
        AssertShown(AdLocation.GameStart);
        host.EnterLevel("Meadow2");
        AssertShown(AdLocation.LevelStart);

        // The first return to building brings an ad. The second comes well within the five minutes
        // set above, so it must bring none.
        foreach (var expected in (AdLocation?[])[AdLocation.Custom2, null])
        {
            host.Click("Drive");
            host.Click("Build");
            AssertShown(expected);
        }
        StartDriving();
        Finish();
        AssertShown(null);
        host.Click("Next");
        host.RunUntilMainMenu();
        AssertShown(AdLocation.LevelFinished);
    }

    [Fact]
    public void APassedLevelIsTracked()
    {
        var analytics = ScriptedAnalytics.ForTheGame();
        host.StartAlteredGame().EnterLevel("Meadow2");
        var levels = TestHost.Service<Levels>();
        // Progress reads the services anew at each call. The value before the run is therefore
        // kept here, while the calls in the expected list give the value after it.
        var before = Progress();
        StartDriving();
        Finish();

        Assert.NotEqual(before, Progress());
        Assert.Equal(
            [
                $"flurry LevelEntered id=Meadow2 {before}",
                $"flurry DriveAttempted id=Meadow2 {before}",
                $"flurry LevelUnlocked id=Meadow3 {Progress()}",
                $"flurry LevelSucceeded id=Meadow2 {Progress()}",
            ],
            analytics.Calls.Where(call => call.Contains(" id=")));

        string Progress() =>
            $"keys={levels.collectedUnlockItems} score={levels.globalScore} calendarWeek={CalendarWeek.GetCalendarWeekString()}";
    }

    [Fact]
    public void TheShippedGameOpensNoConnection()
    {
        // The watch must exist before the game starts, or it would miss connections made during
        // the start.
        using var network = new NetworkWatch();
        host.StartGame().EnterLevel("Meadow2");
        StartDriving();
        Finish();
        host.Click("Next");
        host.RunUntilMainMenu();
        host.Restart();
        Assert.Empty(network.Attempts);

        // The watch does notice one.
        using var socket = new System.Net.Sockets.UdpClient("127.0.0.1", 9);
        Assert.NotEmpty(network.Attempts);
    }

    private void StartDriving()
    {
        host.Click("Drive");
        host.Run(0.5);
        host.Press(Key.Right);
    }

    private void Finish()
    {
        host.RunUntil(() => host.LevelState == LevelState.LevelFinish);
        host.Release(Key.Right);
    }

    /// <summary>
    /// Half a second is run first, so that an ad has time to appear and close. A time scale of 1
    /// then shows that the game was not left halted.
    /// </summary>
    private void AssertShown(AdLocation? location)
    {
        host.Run(0.5);
        Assert.Equal(location is null ? [] : [$"ironsource show {location}"], TakeShown());
        Assert.Equal(1, Time.Scale);
    }

    /// <summary>Hears of every connection, request and name look-up that the process starts.</summary>
    private sealed class NetworkWatch : EventListener
    {
        /// <summary>
        /// Events are delivered on whichever thread raises them, so several may add to this at
        /// once.
        /// </summary>
        public System.Collections.Concurrent.ConcurrentQueue<string> Attempts { get; } = [];

        /// <summary>
        /// The base class calls this for sources that exist already as well as for later ones, so
        /// it does not matter when the networking code is first used.
        /// </summary>
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name is "System.Net.Sockets" or "System.Net.Http" or "System.Net.NameResolution")
                EnableEvents(source, EventLevel.Informational);
        }

        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            if (written.EventName is "ConnectStart" or "RequestStart" or "ResolutionStart")
                Attempts.Enqueue($"{written.EventName} {string.Join(' ', written.Payload!)}");
        }
    }
}
