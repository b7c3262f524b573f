/// <summary>A stored point on the construction plane.</summary>
public sealed class float2(float x, float y) : ISaveRecord
{
    public float x = x;
    public float y = y;

    public float2() : this(0, 0) { }

    public static implicit operator float2(Vector2 point) => new(point.X, point.Y);

    /// <summary>Throws for a point that is absent.</summary>
    public static implicit operator Vector2(float2? point) =>
        point is null ? throw new ArgumentNullException(nameof(point)) : new(point.x, point.y);

    public void Describe(RecordFields fields)
    {
        fields.Float(1, ref x);
        fields.Float(2, ref y);
    }
}

/// <summary>A stored point in space.</summary>
public sealed class float3 : ISaveRecord
{
    public float x;
    public float y;
    public float z;

    public void Describe(RecordFields fields)
    {
        fields.Float(1, ref x);
        fields.Float(2, ref y);
        fields.Float(3, ref z);
    }
}
