/*
 * Checks which of two equally named timeline tracks each binder takes. Late stands before
 * Elsewhere, the proxy whose object it binds, so it has to wait for it.
 */
namespace Trusswright.Tests;

public class TimelineBinderTests
{
    [Theory]
    [InlineData("PreferEmpty", "Early, Elsewhere", 0)]
    [InlineData("First", "Elsewhere, ", 1)]
    public void ABinderWaitsForItsProxyAndTakesTheTrackThatItsModeSays(string mode, string bound, int warnings)
    {
        using var host = TestHost.WithScene($$"""
            children:
              Player:
                TimelinePlayer: {timeline: [{name: door}, {name: door, drives: Transform}]}
                children:
                  Early: {DynamicTimelineBinder: {trackName: door} }
                  Late: {DynamicTimelineBinder: {trackName: door, bindMode: {{mode}}, bindTargetLocation: ProxySubject} }
              Elsewhere: {DynamicTimelineBinder: {trackName: door, bindMode: Proxy} }
            """);

        var player = Scenes.Find<TimelinePlayer>()!;
        // With PreferEmpty, Late leaves the first track to Early and fills the second. With First
        // it replaces Early, which logs a warning, and the unbound second track joins as an empty
        // string.
        Assert.Equal(bound, string.Join(", ", player.Timeline!.Tracks.Select(track => player[track]?.Name)));
        Assert.Equal(warnings, host.Logged.Count);
    }
}
