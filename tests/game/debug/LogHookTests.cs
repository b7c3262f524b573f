namespace Trusswright.Tests;

public sealed class LogHookTests
{
    /// <summary>A log-once filter is used up only by a message that somebody would hear; filters match the start only.</summary>
    [Fact]
    public void FiltersAreConsultedOnlyWhileSomebodyListens()
    {
        using var host = new TestHost();
        var heard = new List<string>();
        LogHook.Handler listener = (message, _, _) => heard.Add(message);
        LogHook.AddExcludeFilter("Noise", logOnce: true);
        LogHook.AddExcludeFilter("Ab", logOnce: false);

        Log.Info("Noise before anyone listens");
        LogHook.OnEngineLog += listener;
        foreach (var message in new[] { "Noise 1", "Noise 2", "Abcdef", "xAbc" })
            Log.Info(message);
        LogHook.OnEngineLog -= listener;

        Assert.Equal(["Noise 1", "xAbc"], heard);
    }
}
