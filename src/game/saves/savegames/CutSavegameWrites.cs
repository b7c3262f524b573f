using Fennick.Replays;

/// <summary>
/// A savegame whose write was cut short leaves its bytes beside the file. One that reads whole was only missing its rename, and
/// is finished, to be listed as the others are; any other is set aside in the temporary folder, for the player to be told.
/// </summary>
public static class CutSavegameWrites
{
    /// <summary>Each leftover set aside, and the path of the savegame's file that it was to replace.</summary>
    public static List<(string SetAside, string Path)> Mend(string folder)
    {
        var setAside = new List<(string, string)>();
        foreach (var (leftover, path) in AtomicFile.Leftovers(folder))
        {
            if (!Savegame.IsFileName(Path.GetFileName(path)))
                continue;

            try
            {
                var bytes = File.ReadAllBytes(leftover);
                if (IsWhole(path, bytes))
                {
                    AtomicFile.Finish(leftover, path);
                    Log.Warning($"The write of {path} was cut short before its rename, and has been finished.");
                    continue;
                }

                var kept = TempFolder.Keep(Path.GetFileName(path), bytes);
                File.Delete(leftover);
                Log.Warning($"The write of {path} was cut short, and what it left was set aside as {kept}.");
                setAside.Add((kept, path));
            }
            catch (Exception exception) when (exception.IsFileFailure() || exception is DllNotFoundException)
            {
                // It stays where it is, and is looked at again at the next start.
                Log.Warning($"Could not finish or set aside {leftover}: {exception.Message}");
            }
        }
        return setAside;
    }

    private static bool IsWhole(string path, byte[] bytes)
    {
        try
        {
            var codec = new TrusswrightSerializer();
            return Path.GetFileName(path).Split('_')[^2] == ReplaySavegame.Kind
                ? codec.ReadFile<ReplayHeader, Replay>(Lzf.Decompress(bytes)) is not null
                : codec.ReadFile<BridgeSaveDataHeader, BridgeSaveData>(bytes) is not null;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }
}
