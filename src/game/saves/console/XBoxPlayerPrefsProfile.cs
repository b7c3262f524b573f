/// <summary>The console editions' preferences, in a file of their own. The getters give null for a key that is not set.</summary>
public sealed class XBoxPlayerPrefsProfile : SingletonInitializationBehaviour<XBoxPlayerPrefsProfile>
{
    /// <summary>
    /// Null until AwakeEx has fetched both services. Write checks isLoaded before it touches
    /// either.
    /// </summary>
    private XBoxPlayerPrefsStorage profileStorage = null!;
    private XBoxPlayerPrefsProfileSerializer profileSerializer = null!;
    /// <summary>
    /// Starts empty, so the getters give null before loading. InitializePpProfile replaces the
    /// whole object, so values set earlier do not carry over.
    /// </summary>
    private XBPlayerPrefsProfile ppProfile = new();

    public bool isLoaded { get; private set; }

    /// <summary>
    /// Asks for existence first, because the profile's own getter answers false for a missing key,
    /// which looks just like a stored false. The other getters do the same for their fallbacks.
    /// </summary>
    public bool? GetBool(string key) => ppProfile.BoolExists(key) ? ppProfile.GetBool(key) : null;

    public string? GetString(string key) => ppProfile.StringExists(key) ? ppProfile.GetString(key) : null;

    public int? GetInt(string key) => ppProfile.IntExists(key) ? ppProfile.GetInt(key) : null;

    public float? GetFloat(string key) => ppProfile.FloatExists(key) ? ppProfile.GetFloat(key) : null;

    public void SetBool(string key, bool value) => Set(ppProfile.SetBool, key, value);

    public void SetString(string key, string value) => Set<string>(ppProfile.SetString, key, value);

    public void SetInt(string key, int value) => Set(ppProfile.SetInt, key, value);

    public void SetFloat(string key, float value) => Set(ppProfile.SetFloat, key, value);

    /// <summary>False if nothing was written.</summary>
    public bool Write() => isLoaded && profileSerializer.Serialize(ppProfile, out var bytes) && profileStorage.Write(bytes);

    protected override IEnumerable AwakeEx()
    {
        // Loading needs both the storage and the serializer, so it has to come after this wait.
        yield return WaitAll(base.AwakeEx(), GetService(out profileStorage), GetService(out profileSerializer));
        InitializePpProfile();
        yield return null;
    }

    private void InitializePpProfile()
    {
        Log.Info("Initializing persistent profile");
        var result = profileStorage.Load(profileSerializer, out var loaded);
        if (result == SingleFileStorage.LoadResult.Missing)
            Log.Info("No PlayerPrefs profile exists. Creating new profile.");
        else if (result == SingleFileStorage.LoadResult.Undecodable)
            Log.Error("Deserializing PlayerPrefs profile failed! Creating new PlayerPrefs Profile.", this);

        ppProfile = loaded ?? new();
        // Set even when loading failed and the profile is a new one. It must come before the call
        // to Write, which otherwise returns false without writing.
        isLoaded = true;
        // A missing or undecodable file is replaced at once by the new profile. An unreadable one
        // is left as it is on disk, and a loaded one has nothing new to store.
        if (result is not (SingleFileStorage.LoadResult.Loaded or SingleFileStorage.LoadResult.Unreadable))
            Write();
        SetChanged();
    }

    /// <summary>
    /// Changes the profile in memory and calls SetChanged, but does not itself call Write.
    /// </summary>
    private void Set<T>(Action<string, T> set, string key, T value)
    {
        set(key, value);
        SetChanged();
    }
}

public sealed class XBoxPlayerPrefsStorage : SingleFileStorage
{
    public const string serializedProfileFilename = "PlayerPrefs.dat";

    protected override string FilePath => GetSerializedProfilePath();

    public static string GetSerializedProfilePath() => $"{Application.DataFolder}/{serializedProfileFilename}";
}

public sealed class XBoxPlayerPrefsProfileSerializer()
    : RecordFileSerializer<XBPlayerPrefsProfileHeader, XBPlayerPrefsProfile>(new XBoxPlayerPrefsSerializer());
