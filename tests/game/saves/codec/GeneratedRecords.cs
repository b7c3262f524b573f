/*
 * Builds a random object graph for a given type, the same one for the same seed. Make picks a
 * value by type and calls itself through MakeList and MakeRecord for whatever is nested. The list
 * of shareable records lives as long as the generator, so a record made early can turn up again
 * anywhere later in the graph.
 */
namespace Trusswright.Tests;

/// <summary>Fills records at random by reflection, so that a field which its record forgets to describe is noticed.</summary>
internal sealed class GeneratedRecords(int seed)
{
    private readonly Random random = new(seed);
    private readonly List<object> shareable = [];

    /// <summary>
    /// The enum arm must come before the type codes, because an enum reports the code of its
    /// underlying integer and would get numbers that it doesn't define.
    /// </summary>
    public object Make(Type type) => Type.GetTypeCode(type) switch
    {
        _ when type.IsEnum => OneOf([.. Enum.GetValues(type).Cast<object>()]),
        _ when type == typeof(TimeSpan) => OneOf(TimeSpan.Zero, TimeSpan.MinValue, TimeSpan.MaxValue, TimeSpan.FromDays(-2),
            TimeSpan.FromSeconds(random.Next()), new(random.NextInt64())),
        _ when type == typeof(HackerSafeInt) => new HackerSafeInt(random.Next(-1, 2)),
        TypeCode.Boolean => OneOf(false, true),
        TypeCode.Byte => (byte)Bits(),
        TypeCode.Int16 => (short)Bits(),
        TypeCode.UInt16 => (ushort)Bits(),
        TypeCode.Int32 => (int)Bits(),
        TypeCode.UInt32 => (uint)Bits(),
        TypeCode.Int64 => Bits(),
        TypeCode.Single => OneOf(0, float.MaxValue, float.NegativeInfinity, SceneObjectTrack.NoKey, random.NextSingle() - 0.5f),
        TypeCode.String => OneOf("", "Brücke 🌉", new string('x', 200)),
        _ when type.IsAssignableTo(typeof(IList)) => MakeList(type),
        _ => MakeRecord(type),
    };

    private T OneOf<T>(params T[] values) => values[random.Next(values.Length)];

    /// <summary>
    /// The casts in Make cut these to size: 65535 becomes 255 as a byte and -1 as a short.
    /// </summary>
    private long Bits() => OneOf(0, 1, -1, 65535, random.NextInt64(long.MinValue, long.MaxValue));

    private IList MakeList(Type type)
    {
        var list = (IList)Activator.CreateInstance(type)!;
        for (var count = random.Next(4); count > 0; count--)
            list.Add(Make(type.GenericTypeArguments[0]));
        return list;
    }

    private object MakeRecord(Type type)
    {
        // About half the time an earlier record of a fitting type is used again, which tests that
        // references survive.
        if (shareable.FindAll(type.IsInstanceOfType) is [_, ..] earlier && OneOf(false, true))
            return OneOf([.. earlier]);

        var record = Activator.CreateInstance(type)!;
        // Added before its fields are filled, so a descendant may point back to it and form a
        // cycle.
        if (record is SceneObjectTrack or SerializedSavegame)
            shareable.Add(record);
        // About one field in six keeps its default, so that absent values are tested too.
        foreach (var field in type.GetFields().Where(field => !field.IsStatic && random.Next(6) > 0))
            field.SetValue(record, Make(field.FieldType));
        return record;
    }
}
