using System.Diagnostics.CodeAnalysis;

/// <summary>
/// The player's progress. Changes stay in memory until <see cref="Write"/>: after a passed run, with every savegame, and when the
/// game is paused or ends. A change in the cloud reloads it in place, which replaces every record.
/// </summary>
public sealed class Profile : SingletonInitializationBehaviour<Profile>
{
    private TrusswrightApplication trusswrightApplication = null!;
    private ProfileStorage profileStorage = null!;
    private ProfileSerializer profileSerializer = null!;
    private SerializedProfile serializedProfile = new();

    public event Action? Loaded;

    public bool isLoaded { get; private set; }

    /// <summary>Whether the last load read the file only as far as it was whole, so that records of it may be lost.</summary>
    public bool isReadFromDamage { get; private set; }

    public Statistics statistics { get; private set; } = null!;

    public IReadOnlyList<SerializedLevelPackage> serializedLevelPackages => serializedProfile.serializedLevelPackages;

    public IReadOnlyList<SerializedLevel> serializedLevels => serializedProfile.serializedLevels;

    /// <summary>Whether the player has answered the request for a rating.</summary>
    public bool ratingButtonClicked
    {
        get
        {
            var stored = 0;
            return serializedProfile.ratingButtonClicked.Get(ref stored) && stored == 1;
        }
        set
        {
            serializedProfile.ratingButtonClicked.Set(value ? 1 : 0);
            SetChanged();
        }
    }

    public bool Serialize(ProfileSerializer serializer, [NotNullWhen(true)] out byte[]? bytes) =>
        serializer.Serialize(serializedProfile, out bytes);

    /// <summary>Writes the whole profile. False if that failed, which is logged; the game can go on.</summary>
    public bool Write() => Serialize(profileSerializer, out var bytes) && profileStorage.Write(bytes);

    /// <summary>Whether nothing is saved in this run, as where the file could not be read, and is left as it is.</summary>
    public bool isKeptUnchanged => profileStorage.IsWriteProtected;

    /// <summary>Leaves the file as it is until the profile is loaded again: what is in memory does not hold it all.</summary>
    public void KeepFileUnchanged(string reason) => profileStorage.Protect(reason);

    public void AddLevelPackage(SerializedLevelPackage record)
    {
        serializedProfile.serializedLevelPackages.Add(record);
        SetChanged();
    }

    public void AddLevel(SerializedLevel record)
    {
        serializedProfile.serializedLevels.Add(record);
        SetChanged();
    }

    public void SetTutorialState(string levelId, bool isTutorialFinished)
    {
        if (!HasTutorialState(levelId))
            serializedProfile.tutorialStates.Add(new() { levelId = levelId });
        foreach (var state in TutorialStatesOf(levelId))
            state.isTutorialFinished = isTutorialFinished;
    }

    public bool HasTutorialState(string levelId) => TutorialStatesOf(levelId).Any();

    public bool IsTutorialFinished(string levelId) => TutorialStatesOf(levelId).FirstOrDefault()?.isTutorialFinished ?? false;

    protected override IEnumerable AwakeEx()
    {
        // The storage is ready once the cloud has been synchronized.
        yield return WaitAll(base.AwakeEx(), GetService(out trusswrightApplication), GetService(out profileStorage),
            GetService(out profileSerializer));
        trusswrightApplication.PlayerProfileInitializationBegan += InitializeSerializedProfile;
        InitializeSerializedProfile();
        yield return null;
    }

    protected override void OnDestroyEx()
    {
        trusswrightApplication?.PlayerProfileInitializationBegan -= InitializeSerializedProfile;
        base.OnDestroyEx();
    }

    private IEnumerable<SerializedTutorialState> TutorialStatesOf(string levelId) =>
        serializedProfile.tutorialStates.Where(state => state.levelId == levelId);

    private void InitializeSerializedProfile()
    {
        isLoaded = false;
        Log.Info("Initializing persistent profile");
        var result = profileStorage.Load(profileSerializer, out var loaded);
        if (result == SingleFileStorage.LoadResult.Missing)
            Log.Info("No profile exists. Creating new profile.");
        else if (result == SingleFileStorage.LoadResult.Undecodable)
            Log.Error("Deserializing persistent profile failed! Creating new Profile.", this);
        serializedProfile = loaded ?? new();
        isReadFromDamage = result == SingleFileStorage.LoadResult.Damaged;

        statistics?.Changed -= OnStatisticsChanged;
        statistics = new(serializedProfile.statistics);
        statistics.Changed += OnStatisticsChanged;

        if (result is not (SingleFileStorage.LoadResult.Loaded or SingleFileStorage.LoadResult.Unreadable))
            Write();
        SetChanged();
        isLoaded = true;
        Loaded?.Invoke();
    }

    private void OnStatisticsChanged(IDependencyObject source) => SetChanged();
}
