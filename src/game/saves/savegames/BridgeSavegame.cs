/// <summary>
/// Ties a bridge record of the profile to its level, so that the storage can have it dropped or
/// listed again.
/// </summary>
public sealed class BridgeSavegame : Savegame
{
    /// <summary>What the file name says between the level and the id.</summary>
    public const string Kind = "Bridge";

    private readonly SerializedBridgeSavegame record;

    public BridgeSavegame(SerializedBridgeSavegame record, Level level) : base(record, level, Kind) => this.record = record;

    public bool HasSerializedBridgeSavegame(SerializedBridgeSavegame other) => other == record;

    internal override void Forget()
    {
        // The level holds its autosave apart from the listed bridges, so each of the two has its
        // own way out.
        if (this == level.autosaveBridgeSavegame)
            level.ForgetAutosave();
        else
            level.DeleteBridgeSavegame(this);
    }

    internal override void Relist() => level.RelistBridgeSavegame(this, record);
}

public sealed class BridgeSavegameStorage() : SavegameStorage<BridgeSavegame>("bridge");
