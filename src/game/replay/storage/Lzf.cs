using System.Reflection;
using System.Runtime.InteropServices;

namespace Fennick.Replays;

/// <summary>
/// Raw LZF streams, which do not say how long their content is. The library is the one beside the game, else the system's;
/// without either, every call raises a <see cref="DllNotFoundException"/>.
/// </summary>
public static class Lzf
{
    /// <summary>No replay comes near it, while a small damaged stream can promise far more.</summary>
    public const int MaxContentBytes = 256 << 20;

    private const string Library = "lzf";

    /// <summary>The error number of a sound stream whose content does not fit into the buffer.</summary>
    private const int BufferTooSmall = 7;

    /// <summary>The C library that the Windows build of the library reports its errors to.</summary>
    private const string WindowsCLibrary = "msvcrt";

    static Lzf() => NativeLibrary.SetDllImportResolver(typeof(Lzf).Assembly, Resolve);

    /// <summary>The library's file on this platform.</summary>
    private static readonly string FileName =
        OperatingSystem.IsWindows() ? "lzf.dll" : OperatingSystem.IsMacOS() ? "liblzf.dylib" : "liblzf.so.1";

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
            ClearError();
            if (lzf_decompress(stream, (uint)stream.Length, content, (uint)content.Length) is > 0 and var length)
                return content[..(int)length];
            if (LastError() != BufferTooSmall)
                throw new InvalidDataException("The compressed block is damaged.");
            if (room >= MaxContentBytes)
                throw new InvalidDataException("The compressed block holds more than any replay.");
        }
    }

    /// <summary>Only the game's own library is named differently on each platform; others are left to the default search.</summary>
    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath) =>
        name == Library && NativeLibrary.TryLoad(FileName, assembly, searchPath, out var handle) ? handle : IntPtr.Zero;

    /// <summary>
    /// The library reports errors in the C library's errno. The runtime hands that on where it is the system's error number;
    /// on Windows it hands on another one, so there errno is read from the C library itself.
    /// </summary>
    private static int LastError() =>
        OperatingSystem.IsWindows() ? Marshal.ReadInt32(_errno()) : Marshal.GetLastPInvokeError();

    private static void ClearError()
    {
        if (OperatingSystem.IsWindows())
            Marshal.WriteInt32(_errno(), 0);
    }

    [DllImport(Library)]
    private static extern uint lzf_compress(byte[] input, uint inputLength, [Out] byte[] output, uint outputLength);

    [DllImport(Library, SetLastError = true)]
    private static extern uint lzf_decompress(byte[] input, uint inputLength, [Out] byte[] output, uint outputLength);

    /// <summary>Where this thread's errno is kept.</summary>
    [DllImport(WindowsCLibrary, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr _errno();
}
