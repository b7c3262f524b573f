// The small forms in which replays keep vectors, rotations and colours.

public struct SerializedVector3 : ISaveRecord
{
    public Float16 x;
    public Float16 y;
    public Float16 z;

    /// <summary>
    /// Each component is rounded to a half by itself, ties away from zero: 2049 comes back as 2050,
    /// as halves between 2048 and 4096 are two apart. A magnitude from 65536 up becomes infinity.
    /// </summary>
    public static implicit operator SerializedVector3(Vector3 vector) => new() { x = vector.X, y = vector.Y, z = vector.Z };

    public static implicit operator Vector3(SerializedVector3 stored) => new(stored.x, stored.y, stored.z);

    /// <summary>
    /// The fields go in by reference, so this one list can serve for filling the record as well as
    /// for storing it. Keep each number with its field.
    /// </summary>
    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref x);
        fields.Value(2, ref y);
        fields.Value(3, ref z);
    }
}

public struct SerializedVector4 : ISaveRecord
{
    public Float16 x;
    public Float16 y;
    public Float16 z;
    public Float16 w;

    public static implicit operator SerializedVector4(Vector4 vector) =>
        new() { x = vector.X, y = vector.Y, z = vector.Z, w = vector.W };

    public static implicit operator Vector4(SerializedVector4 stored) => new(stored.x, stored.y, stored.z, stored.w);

    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref x);
        fields.Value(2, ref y);
        fields.Value(3, ref z);
        fields.Value(4, ref w);
    }
}

/// <summary>A rotation, normalized on the way in and not again on the way out.</summary>
public struct SerializedQuaternion : ISaveRecord
{
    public short x;
    public short y;
    public short z;
    public short w;

    public static implicit operator SerializedQuaternion(Quaternion rotation)
    {
        // Dividing by the length here normalizes and scales in one step, so no part exceeds 32767
        // in magnitude and the casts below fit. A rotation of (0, 2, 0, 0) gives y = 32767, and
        // one of (0, 0.7071, 0, 0.7071) gives 23170 twice. Without the rounding, the casts would
        // cut towards zero. The length must not be zero.
        var parts = Vector4.Round(rotation.AsVector4() * (short.MaxValue / rotation.Length()));
        return new() { x = (short)parts.X, y = (short)parts.Y, z = (short)parts.Z, w = (short)parts.W };
    }

    /// <summary>
    /// The inverse of the scale alone: 23170 comes back as about 0.70711, so the length is close to
    /// one but seldom exact.
    /// </summary>
    public static implicit operator Quaternion(SerializedQuaternion stored) =>
        new Quaternion(stored.x, stored.y, stored.z, stored.w) * (1f / short.MaxValue);

    public void Describe(RecordFields fields)
    {
        fields.Integer(1, ref x);
        fields.Integer(2, ref y);
        fields.Integer(3, ref z);
        fields.Integer(4, ref w);
    }
}

public struct SerializedColor32 : ISaveRecord
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public static implicit operator SerializedColor32(Color color)
    {
        // Clamping comes first because the casts need parts from 0 to 255; a channel of 1.7 is
        // kept as 255. Ties round to even, so 0.5 becomes 127.5 and then 128.
        var parts = Vector4.Round(Vector4.Clamp(color.ToVector(), Vector4.Zero, Vector4.One) * byte.MaxValue);
        return new() { r = (byte)parts.X, g = (byte)parts.Y, b = (byte)parts.Z, a = (byte)parts.W };
    }

    /// <summary>
    /// A stored 128 comes back as about 0.502. Converting that again gives 128, so repeated round
    /// trips lose nothing more.
    /// </summary>
    public static implicit operator Color(SerializedColor32 stored) =>
        Color.From(new Vector4(stored.r, stored.g, stored.b, stored.a) * (1f / byte.MaxValue));

    public void Describe(RecordFields fields)
    {
        fields.Integer(1, ref r);
        fields.Integer(2, ref g);
        fields.Integer(3, ref b);
        fields.Integer(4, ref a);
    }
}

/// <summary>
/// Keeps four full floats, so channels below zero or above one survive, which SerializedColor32
/// would clamp.
/// </summary>
public struct SerializedColor : ISaveRecord
{
    public float r;
    public float g;
    public float b;
    public float a;

    public static implicit operator SerializedColor(Color color) => new() { r = color.R, g = color.G, b = color.B, a = color.A };

    public static implicit operator Color(SerializedColor stored) => new(stored.r, stored.g, stored.b, stored.a);

    public void Describe(RecordFields fields)
    {
        fields.Float(1, ref r);
        fields.Float(2, ref g);
        fields.Float(3, ref b);
        fields.Float(4, ref a);
    }
}
