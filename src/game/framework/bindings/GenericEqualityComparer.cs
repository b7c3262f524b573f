/*
 * Answers equality in two ways: a call on a statically known primitive binds to its overload at
 * compile time, while generic code such as KeyBinding.GetData goes through the delegate held by
 * Chosen. The static initializer of Chosen finds that delegate by reflection: primitives get the
 * overloads here, structs their own static Equals or operator if they have one, and the private
 * generic helpers cover enumerations and the rest. The overloads are found by the name Equals and
 * their exact parameter types, so a changed signature shows only at run time.
 */
using System.Reflection;

namespace Fennick;

/// <summary>
/// Compares values of any type without boxing, by a function chosen once for each type. Unlike the default comparer, it takes a
/// NaN to differ from everything.
/// </summary>
public static class GenericEqualityComparer
{
    /// <summary>
    /// ExactBinding accepts a method only if its parameters are just the types asked for. The
    /// default binder would also take wider ones, such as object, to which a delegate over a value
    /// type cannot be bound.
    /// </summary>
    private const BindingFlags OwnStatic = BindingFlags.Public | BindingFlags.Static | BindingFlags.ExactBinding;

    public delegate bool Compare<in T>(T a, T b);

    /// <summary>A primitive type without an overload below is a programming error, and fails here.</summary>
    public static bool Equals<T>(T a, T b) =>
        (Chosen<T>.Compare ?? throw new NotImplementedException(Chosen<T>.Missing))(a, b);

    public static bool Equals(bool a, bool b) => a == b;

    public static bool Equals(byte a, byte b) => a == b;

    public static bool Equals(sbyte a, sbyte b) => a == b;

    public static bool Equals(char a, char b) => a == b;

    public static bool Equals(short a, short b) => a == b;

    public static bool Equals(ushort a, ushort b) => a == b;

    public static bool Equals(int a, int b) => a == b;

    public static bool Equals(uint a, uint b) => a == b;

    public static bool Equals(long a, long b) => a == b;

    public static bool Equals(ulong a, ulong b) => a == b;

    public static bool Equals(float a, float b) => a == b;

    public static bool Equals(double a, double b) => a == b;

    /// <summary>
    /// Serves direct calls only: reflection does not count decimal as primitive, so generic code
    /// gets decimal's own static Equals.
    /// </summary>
    public static bool Equals(decimal a, decimal b) => a == b;

    /// <summary>
    /// The lifted operator finds two nulls equal, and null different from false.
    /// </summary>
    public static bool Equals(bool? a, bool? b) => a == b;

    public static bool Equals(byte? a, byte? b) => a == b;

    public static bool Equals(sbyte? a, sbyte? b) => a == b;

    public static bool Equals(char? a, char? b) => a == b;

    public static bool Equals(short? a, short? b) => a == b;

    public static bool Equals(ushort? a, ushort? b) => a == b;

    public static bool Equals(int? a, int? b) => a == b;

    public static bool Equals(uint? a, uint? b) => a == b;

    public static bool Equals(long? a, long? b) => a == b;

    public static bool Equals(ulong? a, ulong? b) => a == b;

    public static bool Equals(float? a, float? b) => a == b;

    public static bool Equals(double? a, double? b) => a == b;

    public static bool Equals(decimal? a, decimal? b) => a == b;

    private static bool EnumEquals<T>(T a, T b) where T : struct, Enum => a.GetHashCode() == b.GetHashCode();

    private static bool NullableEnumEquals<T>(T? a, T? b) where T : struct, Enum =>
        a is { } first && b is { } second ? EnumEquals(first, second) : a.HasValue == b.HasValue;

    /// <summary>
    /// Hash codes must agree with Equals: values that Equals calls equal but whose hash codes
    /// differ count as different here.
    /// </summary>
    private static bool ValueTypeEquals<T>(T a, T b) where T : struct => a.GetHashCode() == b.GetHashCode() && a.Equals(b);

    private static bool NullableValueTypeEquals<T>(T? a, T? b) where T : struct =>
        a is { } first && b is { } second ? ValueTypeEquals(first, second) : a.HasValue == b.HasValue;

    private static class Chosen<T>
    {
        /// <summary>
        /// Kept for Equals to throw at each call, because an exception thrown inside the
        /// initializer would reach callers wrapped in a TypeInitializationException.
        /// </summary>
        public static readonly string? Missing;
        public static readonly Compare<T>? Compare = Choose(out Missing);

        private static Compare<T>? Choose(out string? missing)
        {
            missing = null;
            var type = typeof(T);
            if (!type.IsValueType)
                return EqualityComparer<T>.Default.Equals;

            if (Nullable.GetUnderlyingType(type) is { } underlying)
            {
                if (underlying.IsPrimitive)
                    return Own(typeof(GenericEqualityComparer), "Equals", out missing, "nullable Primitive");
                if (IsSmallEnum(underlying))
                    return Generic(nameof(NullableEnumEquals), underlying);
                // The static method is sought with nullable parameters, as T is nullable here.
                // DateTime's Equals takes plain DateTime values, so a nullable DateTime ends in
                // NullableValueTypeEquals.
                return Own(underlying, "Equals") ?? Generic(nameof(NullableValueTypeEquals), underlying);
            }

            if (type.IsPrimitive)
                return Own(typeof(GenericEqualityComparer), "Equals", out missing, "Primitive");
            // A 64-bit hash code folds both halves together: 1 and 4294967296 both give 1. Such
            // enumerations therefore need the Equals call in ValueTypeEquals as well.
            if (type.IsEnum)
                return Generic(IsSmallEnum(type) ? nameof(EnumEquals) : nameof(ValueTypeEquals), type);
            return Own(type, "Equals") ?? Own(type, "op_Equality") ?? Generic(nameof(ValueTypeEquals), type);
        }

        /// <summary>Up to 4 bytes, an enumeration's hash code is its value.</summary>
        private static bool IsSmallEnum(Type type) => type.IsEnum && Type.GetTypeCode(type) is not (TypeCode.Int64 or TypeCode.UInt64);

        private static Compare<T>? Own(Type owner, string name) =>
            owner.GetMethod(name, OwnStatic, [typeof(T), typeof(T)]) is { ReturnType: var result } method && result == typeof(bool)
                ? method.CreateDelegate<Compare<T>>()
                : null;

        private static Compare<T>? Own(Type owner, string name, out string? missing, string kind)
        {
            var own = Own(owner, name);
            missing = own is null ? $"Equals for {kind} not implemented. DO IT NOW!" : null;
            return own;
        }

        /// <summary>
        /// GetMethod searches by name alone, so a second non-public static method with a helper's
        /// name would make the lookup ambiguous.
        /// </summary>
        private static Compare<T> Generic(string name, Type argument) => typeof(GenericEqualityComparer)
            .GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(argument).CreateDelegate<Compare<T>>();
    }
}
