/*
 * Checks how a tracker sorts amounts into classes, passes events and logged errors to its
 * back-ends, and reports launches and levels. Two tests build a Tracker by hand from two back-ends
 * on one scene object; the last starts the game's services twice through the host. Both ways a
 * ScriptedAnalytics, made after the host and before the back-ends start, collects the lines that
 * are compared.
 */
using Fennick.TrackerKit;

namespace Trusswright.Tests;

public class TrackerTests
{
    [Theory]
    [InlineData(-1, "<0", "<0")]
    [InlineData(0, "0", "0-24")]
    [InlineData(9, "1-9", "0-24")]
    [InlineData(10, "10-99", "0-24")]
    [InlineData(25, "10-99", "25-49")]
    [InlineData(100, "100-999", ">=100")]
    [InlineData(1000, ">=1000", ">=100")]
    public void AmountsFallIntoTheClassThatBeginsWithThem(int amount, string logarithmic, string linear)
    {
        // The logarithmic classes grow by powers of ten up to 1000; the linear ones cut 0 to 100
        // into four of width 25, so 25 opens "25-49" and 100 already counts as ">=100".
        Assert.Equal(logarithmic, Tracker.DiscreteLogarithmicDistributionRange(amount, 1000, 3));
        Assert.Equal(linear, Tracker.DiscreteLinearDistributionRange(amount, 0, 100, 4));
    }

    [Fact]
    public void EachServiceGetsEventsInItsOwnFormOnceStartedAndWhileTrackingIsOn()
    {
        using var host = new TestHost();
        var services = new ScriptedAnalytics();
        var tracker = MakeTracker();
        tracker.TrackEvent("TooEarly");

        Array.ForEach(tracker.trackerImplementations, backEnd => backEnd.Initialize(null));
        tracker.TrackEvent("Won", new Dictionary<string, string?> { ["id"] = "a", ["score"] = "7" });
        Tracker.DisableTracking++;
        tracker.TrackEvent("Unwanted");

        // Flurry gets one event with its parameters, Game Analytics one design event for each
        // parameter. The event sent before Initialize is dropped, not kept for later.
        Assert.Equal(
            ["flurry start f", "ga start 0.0", "flurry Won id=a score=7", "ga Won:id:a", "ga Won:score:7"], services.Calls);
    }

    [Fact]
    public void ErrorsAreForwardedUnlessFilteredOrTheServicesOwn()
    {
        using var host = new TestHost();
        var services = new ScriptedAnalytics();
        Array.ForEach(MakeTracker().trackerImplementations, backEnd => backEnd.Initialize("1"));
        services.Calls.Clear();
        // With logOnce the first match still passes, so "Noisy 1" is forwarded and "Noisy 2" is
        // not.
        LogHook.AddExcludeFilter("Noisy", logOnce: true);

        Log.Warning("Only a warning");
        Log.Error("Noisy 1");
        Log.Error("Noisy 2");
        Log.Error("GA Error: offline");

        // Each error goes with the stack trace of its writer.
        string[] starts = ["flurry ENGINE_ERROR Noisy 1\n   at ", "ga Error Noisy 1\n--- Stack ---\n   at ",
            "flurry ENGINE_ERROR GA Error: offline\n   at "];
        // Zip stops at the shorter list, so the counts are compared first.
        Assert.Equal(starts.Length, services.Calls.Count);
        Assert.All(starts.Zip(services.Calls), pair =>
            Assert.StartsWith($"{pair.First}{GetType().FullName}.{nameof(ErrorsAreForwardedUnlessFilteredOrTheServicesOwn)}()",
                pair.Second, StringComparison.Ordinal));
        host.ExpectError("Noisy");
        host.ExpectError("GA Error");
    }

    [Fact]
    public void TheFirstLaunchIsReportedOnceAndItsWeekGoesWithEveryLevelEvent()
    {
        using var host = new TestHost();
        var week = CalendarWeek.GetCalendarWeekString();
        var appInfo = "flurry AppInfo version=1.0.0 trackerVersion=1.0.0 systemLanguage=English packageInstaller=";

        Assert.Equal(
            [appInfo, $"flurry FirstAppLaunch version=1.0.0 calendarWeek={week} campaignName=unknown"], Launch().Calls[1..]);

        // The second launch has a new list, and FirstAppLaunch is missing from it, while the week
        // still goes with the level event.
        host.Restart();
        var services = Launch();
        var level = TestHost.Service<Levels>().levels[0];
        TestHost.Service<VortaTracker>().TrackLevelEntered(level);
        Assert.Equal(
            [appInfo, $"flurry LevelEntered id={level.configuration.id} keys=0 score=0 calendarWeek={week}"],
            services.Calls[1..]);

        ScriptedAnalytics Launch()
        {
            // The template must have the back-end before the services start from it.
            var scripted = ScriptedAnalytics.ForTheGame();
            host.StartServices();
            return scripted;
        }
    }

    private static Tracker MakeTracker()
    {
        var owner = new SceneObject("Tracker");
        return new([owner.Add<FlurryTrackerImplementation>(), owner.Add<GameAnalyticsTrackerImplementation>()]);
    }
}
