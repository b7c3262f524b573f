// Times are seconds of the recording.

/// <summary>The only keyframe whose time is a full float.</summary>
public struct BooleanKeyframe : ISaveRecord
{
    public float time;
    public bool value;

    public void Describe(RecordFields fields)
    {
        fields.Float(1, ref time);
        fields.Bool(2, ref value);
    }
}

public struct FloatKeyframe : ISaveRecord
{
    public Float16 time;
    public Float16 value;

    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref time);
        fields.Value(2, ref value);
    }
}

public struct ColorKeyframe : ISaveRecord
{
    public Float16 time;
    public SerializedColor32 value;

    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref time);
        fields.Value(2, ref value);
    }
}

public struct QuaternionKeyframe : ISaveRecord
{
    public Float16 time;
    public SerializedQuaternion value;

    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref time);
        fields.Value(2, ref value);
    }
}

public struct Vector3Keyframe : ISaveRecord
{
    public Float16 time;
    public SerializedVector3 value;

    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref time);
        fields.Value(2, ref value);
    }
}

public struct StringKeyframe : ISaveRecord
{
    public Float16 time;
    public string? value;

    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref time);
        fields.Text(2, ref value);
    }
}

public struct ParticlesKeyframe : ISaveRecord
{
    public Float16 time;
    public List<SerializedParticle> value;

    public ParticlesKeyframe() => value = [];

    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref time);
        fields.List(2, value ??= [], skipsNulls: true);
    }
}

/// <summary>A position. Levels are long, so x alone is a full float.</summary>
public struct VortaPositionKeyframe : ISaveRecord
{
    public Float16 time;
    public float x;
    public Float16 y;
    public Float16 z;

    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref time);
        fields.Float(2, ref x);
        fields.Value(3, ref y);
        fields.Value(4, ref z);
    }
}
