using System.Runtime.InteropServices;

namespace Fennick.Replays;

/// <summary>
/// Raw LZF streams, which do not say how long their content is. Without the system's library, every call raises a
/// <see cref="DllNotFoundException"/>.
/// </summary>
public static class Lzf
{
    /// <summary>No replay comes near it, while a small damaged stream can promise far more.</summary>
    public const int MaxContentBytes = 256 << 20;

    private const string Library = "liblzf.so.1";

    /// <summary>The error number of a sound stream whose content does not fit into the buffer.</summary>
    private const int BufferTooSmall = 7;

    public static byte[] Compress(byte[] content)
    {
        if (content.Length is 0 or > MaxContentBytes)
            throw new InvalidDataException($"{content.Length} bytes cannot be stored.");

        // No stream is longer than its content by more than a few bytes and a few per cent.
        var stream = new byte[2 * content.Length + 16];
        return stream[..(int)lzf_compress(content, (uint)content.Length, stream, (uint)stream.Length)];
    }

    public static byte[] Decompress(byte[] stream)
    {
        if (stream.Length == 0)
            throw new InvalidDataException("The compressed block is empty.");

        for (var room = 2L * stream.Length; ; room *= 2)
        {
            var content = new byte[Math.Min(room, MaxContentBytes)];
            if (lzf_decompress(stream, (uint)stream.Length, content, (uint)content.Length) is > 0 and var length)
                return content[..(int)length];
            if (Marshal.GetLastPInvokeError() != BufferTooSmall)
                throw new InvalidDataException("The compressed block is damaged.");
            if (room >= MaxContentBytes)
                throw new InvalidDataException("The compressed block holds more than any replay.");
        }
    }

    [DllImport(Library)]
    private static extern uint lzf_compress(byte[] input, uint inputLength, [Out] byte[] output, uint outputLength);

    [DllImport(Library, SetLastError = true)]
    private static extern uint lzf_decompress(byte[] input, uint inputLength, [Out] byte[] output, uint outputLength);
}
