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

    /// <summary>Throws if the stored value is no number.</summary>
    public static bool TryGetWriteTime(string path, out DateTime time)
    {
        var stored = PreferenceStore.Current.GetString(GetKeyForPath(path.Trim('/')));
        time = stored == "" ? DateTime.MinValue : DateTime.FromBinary(long.Parse(stored, CultureInfo.InvariantCulture));
        return stored != "";
    }

    public static string GetKeyForPath(string path) => Prefix + path.Replace(' ', '_').Replace('/', '_').Replace('\\', '_');
}
