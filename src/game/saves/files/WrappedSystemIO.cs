using System.Text;

namespace Fennick;

/// <summary>The game's plain file access. Failures of the file system reach the caller.</summary>
public static class WrappedSystemIO
{
    /// <summary>Whole files. Relative paths start in the data folder, and texts are UTF-16 without a byte-order mark.</summary>
    public static class File
    {
        public static bool Exists(string path) => System.IO.File.Exists(Resolve(path));

        /// <summary>A missing file is no error.</summary>
        public static void Delete(string path) => AtomicFile.Delete(Resolve(path));

        public static byte[] ReadAllBytes(string path) => System.IO.File.ReadAllBytes(Resolve(path));

        /// <summary>If this fails or is cut short, the old file stays whole. A folder that has gone is made again.</summary>
        public static void WriteAllBytes(string path, byte[] bytes) =>
            AtomicFile.Write(Resolve(path), stream => stream.Write(bytes));

        public static void WriteFile(string path, string text) => WriteAllBytes(path, Encoding.Unicode.GetBytes(text));

        public static void WriteAllText(string path, string text) => WriteFile(path, text);

        public static void WriteAllLines(string path, string[] lines) => WriteFile(path, string.Join("\r\n", lines));

        public static string ReadAllText(string path) => ReadAllBytes(path) is var bytes && bytes.Length % sizeof(char) == 0
            ? Encoding.Unicode.GetString(bytes)
            : throw new IOException($"{path} ends in the middle of a character.");

        public static string[] ReadAllLines(string path) => ReadAllText(path).Replace("\r", "").Split('\n');

        public static MemoryStream CopyToMemoryStream(Stream stream)
        {
            var copy = new MemoryStream();
            stream.CopyTo(copy);
            copy.Position = 0;
            return copy;
        }

        private static string Resolve(string path) => FileHelperFunctions.GetCorrectEnginePath(path);
    }

    /// <summary>Paths are used as they are given.</summary>
    public static class Directory
    {
        public static void CreateDirectory(string directory) => System.IO.Directory.CreateDirectory(directory);

        public static bool Exists(string directory) => System.IO.Directory.Exists(directory);

        /// <summary>The directory must be empty.</summary>
        public static void DeleteDirectory(string directory) => System.IO.Directory.Delete(directory);
    }
}
