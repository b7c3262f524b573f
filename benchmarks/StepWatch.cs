using System.Diagnostics;

namespace Trusswright.Benchmarks;

/// <summary>Times the latest fixed step, from before the first behaviour until after the last system.</summary>
internal sealed class StepWatch : WorldSystem
{
    private long start;

    public StepWatch() => new SceneObject(nameof(StepWatch)).Add<Starter>();

    public double WholeMilliseconds { get; private set; }

    /// <summary>The part of it that the physics library reports as its own.</summary>
    public double LibraryMilliseconds => World.Get<PhysicsSystem>().Solver.DebugTimings.ToArray().Sum();

    protected internal override int Order => int.MaxValue;

    protected internal override void AfterFixedStep() => WholeMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

    [CallOrder(int.MinValue)]
    private sealed class Starter : Behaviour
    {
        protected internal override void OnFixedStep() => World.Get<StepWatch>().start = Stopwatch.GetTimestamp();
    }
}
