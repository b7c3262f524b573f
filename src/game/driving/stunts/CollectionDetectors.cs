/// <summary>Hears when its own vehicle passes a checkpoint of one type.</summary>
public abstract class CollectionDetector(Checkpoint.Type type) : StuntDetector
{
    private Checkpoints checkpoints = null!;

    /// <summary>
    /// Evaluated anew for each loop, so enabling and disabling each ask for the current
    /// checkpoints. Removing a handler that was never added does nothing.
    /// </summary>
    private IEnumerable<Checkpoint> Collectibles => checkpoints.GetCheckpoints().Where(checkpoint => checkpoint.type == type);

    /// <summary>
    /// Runs once per accepted trigger. Nothing here remembers what was already collected, so a
    /// checkpoint that triggers twice counts twice.
    /// </summary>
    protected abstract void Collect();

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out checkpoints));

    protected override void OnEnableEx()
    {
        base.OnEnableEx();
        foreach (var checkpoint in Collectibles)
            checkpoint.Triggered += OnTriggered;
    }

    protected override void OnDisableEx()
    {
        base.OnDisableEx();
        foreach (var checkpoint in Collectibles)
            checkpoint.Triggered -= OnTriggered;
    }

    /// <summary>
    /// A checkpoint reports whichever vehicle passes. Comparing it with the own vehicle keeps
    /// several detectors from counting one pass more than once.
    /// </summary>
    private void OnTriggered(Vehicle passer)
    {
        // What a vehicle rolls into after the verdict would make the finish window disagree with the stored result.
        if (passer == vehicle && !scoring.isResultDecided)
            Collect();
    }
}

public sealed class GreenStarCollectionDetector() : CollectionDetector(Checkpoint.Type.Optional)
{
    /// <summary>
    /// Goes straight to the scored stunts, so a star needs no landing and survives a failed jump.
    /// </summary>
    protected override void Collect() => stuntScorer.AddGreenStarStunt(new(stuntScorer.greenStarScore));
}

public sealed class UnlockItemCollectionDetector() : CollectionDetector(Checkpoint.Type.UnlockItem)
{
    private UnlockItemScorer unlockItemCounter = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out unlockItemCounter));

    protected override void Collect() => unlockItemCounter.IncrementUnlockItemCount();
}
