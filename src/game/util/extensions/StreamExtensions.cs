/*
 * Copies what remains of one stream into another, after refusing null for either.
 */
namespace Assets.Game.Assets;

public static class StreamExtensions
{
    private const int ChunkBytes = 8192;

    public static void CopyTo(Stream src, Stream dest)
    {
        ArgumentNullException.ThrowIfNull(src);
        ArgumentNullException.ThrowIfNull(dest);
        src.CopyTo(dest, ChunkBytes);
    }
}
