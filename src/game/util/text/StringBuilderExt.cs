using System.Text;

namespace Fennick;

public static class StringBuilderExt
{
    /// <summary>Copies the builder's text into a span of exactly its length, without allocating.</summary>
    public static void CopyToString(this StringBuilder builder, Span<char> output)
    {
        if (output.Length != builder.Length)
            throw new ArgumentOutOfRangeException(nameof(output), $"The output must have the length {builder.Length}.");

        builder.CopyTo(0, output, output.Length);
    }

    public static Func<T1, T2> FindAccessorGet<T1, T2>(string fieldName) => TypeUtility<T1>.GetMemberGetDelegate<T2>(fieldName);
}
