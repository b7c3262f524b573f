namespace Fennick.MathKit;

/// <summary>A half-precision number for calculations. It converts exactly as the one in the save files does.</summary>
public readonly struct Float16(float value)
{
    public Float16(double value) : this((float)value) { }

    public ushort float16 { get; } = From32To16(value);

    public static explicit operator Float16(float value) => new(value);

    public static implicit operator float(Float16 half) => From16To32(half.float16);

    public static ushort From32To16(float value) => global::Float16.From32To16(value);

    public static float From16To32(ushort bits) => global::Float16.From16To32(bits);
}
