/// <summary>
/// Pairs a recorded value with its time, one struct for each kind of value, so that code can handle
/// the time of any key through Seconds. Apart from BooleanKeyframe, the structs hold the time as a
/// Float16: setting Seconds rounds it, and reading gives the rounded time. Compare times only after
/// both have been rounded in the same way. The keys are structs, so one taken from a list is a
/// copy, and a change to it must be written back.
/// </summary>
public interface IKeyframe : ISaveRecord
{
    /// <summary>The key's time in the recording. Setting it rounds as the key's encoding does.</summary>
    float Seconds { get; set; }
}

/// <summary>The only keyframe whose time is a full float.</summary>
public struct BooleanKeyframe : IKeyframe
{
    public float time;
    public bool value;

    public float Seconds { readonly get => time; set => time = value; }

    public void Describe(RecordFields fields)
    {
        fields.Float(1, ref time);
        fields.Bool(2, ref value);
    }
}

public struct FloatKeyframe : IKeyframe
{
    /// <summary>
    /// The steps widen as the recording goes on: 1/16 second from 64 seconds, half a second from
    /// 512. A time of 100.03 is kept as 100, so keys close together can end up with equal times.
    /// </summary>
    public Float16 time;
    public Float16 value;

    public float Seconds { readonly get => time; set => time = value; }

    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref time);
        fields.Value(2, ref value);
    }
}

public struct ColorKeyframe : IKeyframe
{
    public Float16 time;
    public SerializedColor32 value;

    public float Seconds { readonly get => time; set => time = value; }

    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref time);
        fields.Value(2, ref value);
    }
}

public struct QuaternionKeyframe : IKeyframe
{
    public Float16 time;
    /// <summary>
    /// Conversion normalizes the rotation before it is stored, so its original length is lost.
    /// </summary>
    public SerializedQuaternion value;

    public float Seconds { readonly get => time; set => time = value; }

    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref time);
        fields.Value(2, ref value);
    }
}

public struct Vector3Keyframe : IKeyframe
{
    public Float16 time;
    public SerializedVector3 value;

    public float Seconds { readonly get => time; set => time = value; }

    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref time);
        fields.Value(2, ref value);
    }
}

public struct StringKeyframe : IKeyframe
{
    public Float16 time;
    /// <summary>
    /// May be null, so code that shows the text must allow for that.
    /// </summary>
    public string? value;

    public float Seconds { readonly get => time; set => time = value; }

    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref time);
        fields.Text(2, ref value);
    }
}

public struct ParticlesKeyframe : IKeyframe
{
    public Float16 time;
    /// <summary>
    /// Copies of a key share this list, so adding a particle through one copy shows in the others.
    /// </summary>
    public List<SerializedParticle> value;

    /// <summary>
    /// Runs for new ParticlesKeyframe() but not for default or for the elements of a new array,
    /// whose list stays null.
    /// </summary>
    public ParticlesKeyframe() => value = [];

    public float Seconds { readonly get => time; set => time = value; }

    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref time);
        // Makes the list where the constructor did not run, and assigns it to the key, so that
        // particles read here are not lost with a temporary list. Null particles are to be
        // skipped.
        fields.List(2, value ??= [], skipsNulls: true);
    }
}

/// <summary>A position. Levels are long, so x alone is a full float.</summary>
public struct VortaPositionKeyframe : IKeyframe
{
    public Float16 time;
    public float x;
    public Float16 y;
    public Float16 z;

    /// <summary>
    /// Setting it rounds y and z to halves but not x: a y of 12.34 comes back as 12.34375, while x
    /// stays as given. It can be set only while the key is being created.
    /// </summary>
    public Vector3 Position { readonly get => new(x, y, z); init => (x, y, z) = (value.X, value.Y, value.Z); }

    public float Seconds { readonly get => time; set => time = value; }

    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref time);
        fields.Float(2, ref x);
        fields.Value(3, ref y);
        fields.Value(4, ref z);
    }
}
