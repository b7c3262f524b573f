/// <summary>Tells the player when a replay cannot be encoded or decoded.</summary>
internal static class ReplayTrouble
{
    /// <summary>The result of a call of the replay serializer, or null once its failure has been reported.</summary>
    public static T? Guard<T>(Func<T> convert, SaveTrouble.Kind ifInvalid, string? detail = null) where T : class
    {
        try
        {
            return convert();
        }
        catch (Exception exception) when (exception is InvalidDataException or DllNotFoundException)
        {
            Log.Error($"Could not convert the replay: {exception.Message}");
            SaveTrouble.Report(exception is DllNotFoundException ? SaveTrouble.Kind.NoCompression : ifInvalid,
                exception is DllNotFoundException ? null : detail);
            return null;
        }
    }
}
