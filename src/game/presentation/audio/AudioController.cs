/// <summary>Plays sounds and music by audio id. Its categories say what each id sounds like.</summary>
public sealed class AudioController : SingletonBehaviour<AudioController>
{
    /// <summary>
    /// Read once in OnCreate to index the items by name, so an item added here later is not found
    /// by Play. Item names must differ across all categories: a repeated one makes OnCreate throw.
    /// </summary>
    public AudioCategory[] AudioCategories = [];
    public bool DisableAudio;
    /// <summary>
    /// Checked by PlayMusic alone: turning it off lets running music go on, and Play with the id of
    /// a piece of music still works.
    /// </summary>
    public bool musicEnabled = true;
    public Transform? musicParent;
    public float musicCrossFadeTime;
    public bool separateCrossFadeTimes;
    public float _musicCrossFadeTime_In;
    public float _musicCrossFadeTime_Out;

    /// <summary>What the sounds of recorded categories are made from: those heard from a place, and the others.</summary>
    public SceneObject? recordedSpatialTemplate, recordedTemplate;

    private readonly Dictionary<string, (AudioCategory Category, AudioItem Item)> items = [];
    /// <summary>
    /// Oldest first, which MakeRoomFor relies on. Sounds that have ended stay until a later
    /// PlayItem clears them, so read the list through InstancesOf.
    /// </summary>
    private readonly List<AudioObject> playing = [];
    private AudioObject? currentMusic;

    public static AudioObject? Play(string audioID) => Instance?.PlayItem(audioID, new(Parent: null));

    public static AudioObject? Play(string audioID, Transform parentObj) => Instance?.PlayItem(audioID, new(parentObj));

    /// <summary>Replaces the current music, with a cross-fade if there was any.</summary>
    public static AudioObject? PlayMusic(string audioID, float volume = 1, float delay = 0, float startTime = 0) =>
        Instance is { musicEnabled: true } controller
            ? controller.ReplaceMusic(audioID, new(controller.musicParent, volume, delay, startTime))
            : null;

    /// <summary>Stops every instance of the item, and tells whether there was any.</summary>
    /// <param name="fadeOutLength">In real seconds; below 0, the item's own.</param>
    public static bool Stop(string audioID, float fadeOutLength = -1)
    {
        if (Instance is not { } controller || !controller.TryFind(audioID, out _))
            return false;

        // A copy taken before stopping: a sound stopped without a fade no longer counts as
        // playing, so a query run afterwards would miss it.
        var instances = controller.InstancesOf(audioID).ToList();
        instances.ForEach(instance => instance.Stop(fadeOutLength));
        return instances.Count > 0;
    }

    public static bool IsPlaying(string audioID) => Instance?.InstancesOf(audioID).Any() ?? false;

    public AudioCategory? GetCategory(string name) => Array.Find(AudioCategories, category => category.Name == name);

    public void SetCategoryVolumes(IEnumerable<string> categoryNames, float volume)
    {
        foreach (var name in categoryNames)
            GetCategory(name)?.Volume = volume;
    }

    protected override void OnCreate()
    {
        foreach (var category in AudioCategories)
        {
            // VolumeTotal climbs these links, so they must not form a ring.
            category.ParentCategory = GetCategory(category.ParentCategoryName);
            foreach (var item in category.AudioItems)
                items.Add(item.Name, (category, item));
        }
        base.OnCreate();
        if (Mixer.HasOutput)
            RunRoutine(PrepareClips());
    }

    /// <summary>
    /// One at a time, which leaves the other processors to the game. A clip that is played sooner is made then.
    /// </summary>
    private IEnumerator PrepareClips()
    {
        foreach (var subItem in AudioCategories.SelectMany(category => category.AudioItems).SelectMany(item => item.SubItems))
        {
            while (!subItem.Clip.Synthesize().IsCompleted)
                yield return null;
        }
    }

    private AudioObject? ReplaceMusic(string audioID, AudioRequest request)
    {
        // Asked before the old music is stopped, so a request that nobody can hear leaves it
        // running.
        if (!CanBeHeard(request))
            return null;

        var isCrossFade = currentMusic is { IsPlaying: true };
        if (isCrossFade)
            currentMusic!.Stop(separateCrossFadeTimes ? _musicCrossFadeTime_Out : musicCrossFadeTime);

        currentMusic = PlayItem(audioID, request);
        // Begin has already set the item's own fade-in, and this replaces it: at a cross-fade time
        // of 2, the new music gains half its volume each second.
        if (isCrossFade)
            currentMusic?.FadeIn(separateCrossFadeTimes ? _musicCrossFadeTime_In : musicCrossFadeTime);
        return currentMusic;
    }

    private AudioObject? PlayItem(string audioID, AudioRequest request)
    {
        // TakeSubItem comes last because it moves on to the next variant and notes the time of
        // play; a request refused for another reason must not use these up.
        if (!CanBeHeard(request) || DisableAudio || !TryFind(audioID, out var entry)
            || entry.Item.TakeSubItem() is not { } subItem)
            return null;

        playing.RemoveAll(static instance => !instance.IsPlaying);
        MakeRoomFor(entry.Item);
        var template = !entry.Category.IsRecorded ? null : request.Parent is null ? recordedTemplate : recordedSpatialTemplate;
        var carrier = template?.Instantiate(Transform) ?? new SceneObject("", Transform);
        carrier.Name = AudioObject.NamePrefix + audioID;
        var audioObject = carrier.Add<AudioObject>();
        // Has to come before the object joins the list, since InstancesOf reads the item and the
        // source that Begin sets.
        audioObject.Begin(entry.Category, entry.Item, subItem, request);
        playing.Add(audioObject);
        return audioObject;
    }

    private void MakeRoomFor(AudioItem item)
    {
        // Sounds fading out are leaving already and do not count; otherwise the same oldest one
        // would be picked again. With a limit of 4 and four sounding, the first of them is stopped
        // with its item's fade-out.
        var rivals = InstancesOf(item.Name).Where(instance => !instance.IsFadingOut).ToList();
        if (item.MaxInstanceCount > 0 && rivals.Count >= item.MaxInstanceCount)
            rivals[0].Stop();
    }

    private IEnumerable<AudioObject> InstancesOf(string audioID) =>
        playing.Where(instance => instance.IsPlaying && instance.audioID == audioID);

    private bool TryFind(string audioID, out (AudioCategory Category, AudioItem Item) entry)
    {
        if (items.TryGetValue(audioID, out entry))
            return true;

        Log.Warning($"Audio item with name '{audioID}' does not exist", this);
        return false;
    }

    /// <summary>
    /// A sound without a parent is placed by the listener, so there must be one; with a parent,
    /// none is asked for.
    /// </summary>
    private static bool CanBeHeard(AudioRequest request)
    {
        if (request.Parent is not null || SoundListener.Current is not null)
            return true;

        Log.Warning("No AudioListener found in the scene");
        return false;
    }
}
