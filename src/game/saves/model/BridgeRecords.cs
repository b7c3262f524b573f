/// <summary>Written as constructed, which is empty. A reader accepts the versions of earlier files and ignores them.</summary>
public sealed class BridgeSaveDataHeader : ISaveRecord
{
    public enum Version { Initial = 1, Older = 3, Old = 4, ExplicitTracks = 5 }

    public Version version;

    public void Describe(RecordFields fields) => fields.Enumeration(21, ref version);
}

/// <summary>A construction. Its joints are where the ends of links meet.</summary>
public sealed class BridgeSaveData : ISaveRecord
{
    public List<BridgeLinkSaveData> links = [];

    public void Describe(RecordFields fields) => fields.List(1, links);
}

public sealed class BridgeLinkSaveData : ISaveRecord
{
    public BridgeLinkType linkType;
    public float2? posFrom;
    public float2? posTo;
    public BuildTrackMode isTrack;

    public BridgeLinkSaveData() { }

    public BridgeLinkSaveData(BridgeLinkType linkType, Vector2 posFrom, Vector2 posTo, BuildTrackMode isTrack) =>
        (this.linkType, this.posFrom, this.posTo, this.isTrack) = (linkType, posFrom, posTo, isTrack);

    /// <summary>Throws if an end is absent.</summary>
    public (Vector2 From, Vector2 To) Ends => (posFrom, posTo);

    public void Describe(RecordFields fields)
    {
        fields.Enumeration(1, ref linkType);
        fields.Record(2, ref posFrom);
        fields.Record(3, ref posTo);
        fields.Enumeration(4, ref isTrack);
    }
}
