/// <summary>The player's lifetime counters. They read and write the profile's record in place.</summary>
public sealed class Statistics(SerializedStatistics record) : DependencyObject
{
    /// <summary>
    /// One event for each counter, so that a listener hears only of the one it cares about.
    /// SetChanged tells of them all.
    /// </summary>
    public event Action? FlipsChanged;
    public event Action? PickupDestructionsChanged;
    public event Action? CollectedGreenStarsChanged;
    public event Action? DestructionScoreChanged;
    public event Action? RedExplosiveBarrelsDestroyedChanged;
    public event Action? AirTimeChanged;

    public int flips
    {
        get => record.flips;
        // Adding goes through both accessors: with 5 in the record, += 2 reads 5, stores 7 and
        // raises the event once.
        set => Store(out record.flips, value, FlipsChanged);
    }

    public int pickupDestructions
    {
        get => record.pickupDestructions;
        set => Store(out record.pickupDestructions, value, PickupDestructionsChanged);
    }

    public int collectedGreenStars
    {
        get => record.collectedGreenStars;
        set => Store(out record.collectedGreenStars, value, CollectedGreenStarsChanged);
    }

    public int destructionScore
    {
        get => record.destructionScore;
        set => Store(out record.destructionScore, value, DestructionScoreChanged);
    }

    public int redExplosiveBarrelsDestroyed
    {
        get => record.redExplosiveBarrelsDestroyed;
        set => Store(out record.redExplosiveBarrelsDestroyed, value, RedExplosiveBarrelsDestroyedChanged);
    }

    public TimeSpan airTime
    {
        get => record.airTime;
        set => Store(out record.airTime, value, AirTimeChanged);
    }

    /// <summary>
    /// Writes straight into the record's field through the out parameter, so no second copy can
    /// drift from it. The value is stored before anyone is told, and handlers therefore read the
    /// new one. Nothing is compared: storing an equal value notifies as well. The delegate is null
    /// while nobody listens.
    /// </summary>
    private void Store<T>(out T counter, T value, Action? changed)
    {
        counter = value;
        changed?.Invoke();
        SetChanged();
    }
}
