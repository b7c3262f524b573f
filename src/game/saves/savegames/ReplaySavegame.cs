/// <summary>
/// Exposes the score and scoring result in a replay's profile record, and announces when a replay's
/// file has been read. The setters go through Store, which writes the record's own field and then
/// signals the change.
/// </summary>
public sealed class ReplaySavegame : Savegame
{
    /// <inheritdoc cref="BridgeSavegame.Kind"/>
    public const string Kind = "Replay";

    private readonly SerializedReplaySavegame record;

    public ReplaySavegame(SerializedReplaySavegame record, Level level) : base(record, level, Kind) => this.record = record;

    public ScoringResult scoringResult
    {
        get => record.scoringResult;
        set => Store(out record.scoringResult, value);
    }

    public int score
    {
        get => record.score;
        set => Store(out record.score, value);
    }

    public bool HasSerializedReplaySavegame(SerializedReplaySavegame other) => other == record;

    internal override void Forget() => level.DeleteReplaySavegame(this);

    internal override void Relist() => level.RelistReplaySavegame(this, record);
}

public sealed class ReplaySavegameStorage() : SavegameStorage<ReplaySavegame>("replay")
{
    /// <summary>A replay's file has been read.</summary>
    public event Action? Loaded;

    /// <summary>
    /// TryLoadSavegame comes through here too, so its reads also raise Loaded. If the read throws,
    /// the event is not raised.
    /// </summary>
    public override byte[] LoadSavegame(ReplaySavegame savegame)
    {
        var bytes = base.LoadSavegame(savegame);
        Loaded?.Invoke();
        return bytes;
    }
}
