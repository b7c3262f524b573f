/// <summary>One particle at one moment. Its lifetime is what remains of its start lifetime.</summary>
public sealed class SerializedParticle : ISaveRecord
{
    public SerializedVector3 position;
    public Float16 rotation;
    public Float16 size;
    /// <summary>
    /// The age follows from the pair: a start lifetime of 5 with a lifetime of 2 means that 3
    /// seconds have passed.
    /// </summary>
    public Float16 startLifetime;
    public Float16 lifetime;
    public SerializedColor32 color;
    public SerializedVector3 axisOfRotation;
    /// <summary>
    /// Kept as a whole 32-bit number, since a rounded seed would be a different seed.
    /// </summary>
    public uint randomSeed;
    public SerializedVector3 velocity;
    public Float16 angularVelocity;

    /// <summary>
    /// The compact structs go through Value, and the seed, a plain integer, through Integer.
    /// </summary>
    public void Describe(RecordFields fields)
    {
        fields.Value(1, ref position);
        fields.Value(2, ref rotation);
        fields.Value(3, ref size);
        fields.Value(4, ref startLifetime);
        fields.Value(5, ref lifetime);
        fields.Value(6, ref color);
        fields.Value(7, ref axisOfRotation);
        fields.Integer(8, ref randomSeed);
        fields.Value(9, ref velocity);
        fields.Value(10, ref angularVelocity);
    }
}
