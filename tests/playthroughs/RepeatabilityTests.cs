using static Trusswright.Tests.ProvingGround;

namespace Trusswright.Tests;

/// <summary>The run is as chaotic as can be: a stack of props, a blast, a collapse and a fall.</summary>
[Trait("Tier", "Slow")]
public sealed class RepeatabilityTests
{
    private const string OutcomeFileVariable = "TRUSSWRIGHT_OUTCOME_FILE";

    [Fact]
    public void TheSameInputsGiveTheSameRunAfterARetryAndInAnotherProcess()
    {
        using var ground = Course();
        var first = Play(ground);
        Assert.True(ground.Scoring.totalScore > 1500, first);
        Assert.Equal(first, Play(ground));

        var file = Path.Combine(ground.Host.DataFolder, "outcome.txt");
        ChildProcess.Run(Path.Combine(AppContext.BaseDirectory, "Trusswright.Tests"),
            ["-explicit", "only", "-method", $"*.{nameof(PlayForAnotherProcess)}"], [(OutcomeFileVariable, file)]);
        Assert.Equal(first, File.ReadAllText(file));
    }

    [Fact(Explicit = true)]
    public void PlayForAnotherProcess()
    {
        var file = Environment.GetEnvironmentVariable(OutcomeFileVariable);
        Assert.SkipWhen(file is null, "The test above starts this one.");
        using var ground = Course();
        Dice.Seed(Environment.ProcessId);
        File.WriteAllText(file, Play(ground));
    }

    private static ProvingGround Course() => new(Van,
        Place(Gap(12), ("props/Crate", -5, 0), ("props/Crate", -4.1, 0), ("props/Fence", -3, 0),
            ("props/RedExplosiveBarrel", -1.5, 0), ("props/Crate", -0.6, 0)),
        "[{wood road: [[0, 0], [4, 0], [8, 0], [12, 0]]}]");

    private static string Play(ProvingGround ground)
    {
        // One step a frame, so that the keys come at the same steps whenever the run starts.
        ground.Host.FramesPerSecond = 100;
        ground.StartRun();
        ground.Host.Hold(Key.Right, 4.5);
        return $"{ground.Scoring.totalScore} points, at {ground.Position}, pitched by {ground.Pitch}";
    }
}
