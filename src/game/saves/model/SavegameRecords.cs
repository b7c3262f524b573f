/// <summary>The outcome of a scored run.</summary>
public enum ScoringResult { Undecided, Failure, Success }

/// <summary>What the profile knows of a savegame. The content is in a file of its own, whose name ends in the id.</summary>
public abstract class SerializedSavegame : ISaveRecord
{
    public string? id;
    public string? name;

    /// <summary>In UTC.</summary>
    public long lastWriteTimeTicks;

    public virtual void Describe(RecordFields fields)
    {
        fields.Text(1, ref id);
        fields.Text(2, ref name);
        fields.Integer(3, ref lastWriteTimeTicks);
    }
}

public sealed class SerializedBridgeSavegame : SerializedSavegame;

public sealed class SerializedReplaySavegame : SerializedSavegame
{
    public ScoringResult scoringResult;
    public int score;
    public float3? positionMin;
    public float3? positionMax;

    public override void Describe(RecordFields fields)
    {
        base.Describe(fields);
        fields.Enumeration(4, ref scoringResult);
        fields.Int(5, ref score);
        fields.Record(6, ref positionMin);
        fields.Record(7, ref positionMax);
    }
}
