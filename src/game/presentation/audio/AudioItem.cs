/// <summary>What an audio id stands for: one or more variants of a sound, and the rules for playing them.</summary>
[SettingGroup]
public sealed class AudioItem
{
    public string Name = "";
    public AudioSubItem[] SubItems = [];
    public float Volume = 1;

    /// <summary>Each play is up to this many semitones higher or lower, so that repeats do not grate.</summary>
    public float RandomPitch;

    /// <summary>In real seconds.</summary>
    public float MinTimeBetweenPlayCalls = 0.04f;

    /// <summary>At 0 there is no limit.</summary>
    public int MaxInstanceCount = 4;

    /// <summary>In real seconds, as is <see cref="FadeOut"/>.</summary>
    public float FadeIn;

    public float FadeOut;

    // Its own dice: what is heard must not change what happens in the game.
    private readonly Random variety = new(0);
    private double lastPlayTime = double.NegativeInfinity;
    private int nextSubItem;

    /// <summary>Takes the variants in turn; none if the last play was too recent.</summary>
    internal AudioSubItem? TakeSubItem()
    {
        if (SubItems.Length == 0 || Time.UnscaledNow - lastPlayTime < MinTimeBetweenPlayCalls)
            return null;

        lastPlayTime = Time.UnscaledNow;
        return SubItems[nextSubItem++ % SubItems.Length];
    }

    internal float RollPitch() => float.Exp2(RandomPitch * (2 * variety.NextSingle() - 1) / 12);

    internal float RollStartTime(AudioSubItem subItem) =>
        subItem.RandomStartPosition ? variety.NextSingle() * subItem.Clip.Length : 0;
}

/// <summary>One variant of an audio item.</summary>
[SettingGroup]
public sealed class AudioSubItem
{
    public Sound Clip = null!;
    public bool RandomStartPosition;
}

/// <summary>Which entry of the controller an editing tool has selected. It plays no part in the game.</summary>
[SettingGroup]
public sealed class AudioEditorSelection
{
    public int currentCategoryIndex;
    public int currentItemIndex;
    public int currentSubitemIndex;
    public int currentPlaylistEntryIndex;
    public int currentPlaylistIndex;
}
