/*
 * Converts between BridgeSaveData and savegame bytes through TrusswrightSerializer. In both
 * directions an InvalidDataException is logged and ends as false with a null result, while other
 * exceptions reach the caller.
 */
using System.Diagnostics.CodeAnalysis;

/// <summary>Turns a construction into the bytes of a bridge savegame, and back. A failure is logged.</summary>
public static class BridgeSerializer
{
    public static bool SerializeBridge([NotNullWhen(true)] out byte[]? bytes, BridgeSaveData? data)
    {
        bytes = null;
        try
        {
            if (data is null)
                Log.Error("Can not serialize null BridgeSaveData!");
            else
                bytes = new TrusswrightSerializer().WriteFile(new BridgeSaveDataHeader(), data);
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"Exception during SerializeBridge: {exception}");
        }
        return bytes is not null;
    }

    /// <summary>Also refuses a construction that could not be built, so that nobody clears the plane for it.</summary>
    public static bool DeserializeBridge(byte[]? bytes, [NotNullWhen(true)] out BridgeSaveData? data)
    {
        data = null;
        if (bytes is null or [])
        {
            Log.Error("Can not deserialize null or empty byte array!");
            return false;
        }

        try
        {
            var read = new TrusswrightSerializer().ReadFile<BridgeSaveDataHeader, BridgeSaveData>(bytes);
            // FindIndex gives -1 if no link fails, and a null read gives null; neither is >= 0, so
            // only a bad link throws. The catch below turns that into false.
            if (read?.links.FindIndex(link => !CanBeBuilt(link)) is >= 0 and var index)
                throw new InvalidDataException($"Link {index} does not run between two different, finite points.");
            // Assigned only after the check, so a refused bridge leaves data null.
            data = read;
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"Exception during DeserializeBridge: {exception}");
        }
        return data is not null;
    }

    /// <summary>
    /// Points (0,0) and (3,4) are 5 apart and pass. Equal points give 0 and fail, as do a missing
    /// end, an infinite distance and NaN, which no comparison matches.
    /// </summary>
    private static bool CanBeBuilt(BridgeLinkSaveData link) =>
        link is { posFrom: { } from, posTo: { } to } && Vector2.Distance(from, to) is > 0 and < float.PositiveInfinity;
}
