using System.Reflection;

namespace Fennick;

/// <summary>
/// Compares values of any type without boxing. Unlike the default comparer, it takes a NaN to differ from everything.
/// </summary>
public static class GenericEqualityComparer
{
    public delegate bool Compare<in T>(T a, T b);

    public static bool Equals<T>(T a, T b) => Chosen<T>.Compare(a, b);

    private static class Chosen<T>
    {
        public static readonly Compare<T> Compare = (Compare<T>?)Choose() ?? EqualityComparer<T>.Default.Equals;

        private static Delegate? Choose() => typeof(T) switch
        {
            { IsValueType: false } => null,
            var type when type == typeof(float?) => (Compare<float?>)((a, b) => a == b),
            var type when type == typeof(double?) => (Compare<double?>)((a, b) => a == b),
            _ => (OwnOperation("Equals") ?? OwnOperation("op_Equality"))?.CreateDelegate<Compare<T>>(),
        };

        private static MethodInfo? OwnOperation(string name) => (Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T))
            .GetMethod(name, BindingFlags.Public | BindingFlags.Static | BindingFlags.ExactBinding, [typeof(T), typeof(T)]);
    }
}
