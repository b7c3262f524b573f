/// <summary>Shown once any vehicle has passed the checkpoint above it.</summary>
public sealed class CheckpointReachedVisibility : Visibility
{
    private Checkpoint checkpoint = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out checkpoint));

    protected override void OnServiceChanged() => SetVisible(checkpoint.GetVehicleTriggeredCount() > 0);
}

/// <summary>Shown once every vehicle has passed the checkpoint above it.</summary>
public sealed class CheckpointPassedVisibility : Visibility
{
    private Checkpoint checkpoint = null!;
    private Vehicles vehicles = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out checkpoint), GetService(out vehicles));

    protected override void OnServiceChanged() => SetVisible(Checkpoints.IsPassed(checkpoint, vehicles));
}
