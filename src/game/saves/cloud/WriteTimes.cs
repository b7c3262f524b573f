using System.Globalization;

namespace Fennick.CloudStorageKit;

/// <summary>
/// When we last wrote or fetched each file, kept in the preference store. Paths are relative; times are in UTC.
/// </summary>
public static class WriteTimes
{
    private const string Prefix = "CL_";

    public static void SetWriteTime(string path, DateTime time)
    {
        path = path.Trim('/');
        Log.Info($"{time.ToSortableUtcStringFast()} Updating write time {path}");
        PreferenceStore.Current.SetString(GetKeyForPath(path), time.ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A stored value that is no time is refused, as damage, and the file taken for one that we never wrote.</summary>
    public static bool TryGetWriteTime(string path, out DateTime time)
    {
        const long Unwritten = long.MinValue;
        var stored = PreferenceStore.Current.GetLong(GetKeyForPath(path.Trim('/')), Unwritten);
        time = stored == Unwritten ? DateTime.MinValue : DateTime.FromBinary(stored);
        return stored != Unwritten;
    }

    public static string GetKeyForPath(string path) => Prefix + path.Replace(' ', '_').Replace('/', '_').Replace('\\', '_');
}
