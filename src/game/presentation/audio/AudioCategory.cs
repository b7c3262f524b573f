/// <summary>A group of audio items that share a volume.</summary>
[SettingGroup]
public sealed class AudioCategory
{
    public string Name = "";
    public AudioItem[] AudioItems = [];

    /// <summary>The name of the category whose volume also applies to this one, if any.</summary>
    public string ParentCategoryName = "";

    /// <summary>For sounds of the level, which should not drone on under the pause menu.</summary>
    public bool IsSilentWhileTimeStands;

    /// <summary>For the sounds of a run, which its replay plays again. Replay files hold the names of their clips.</summary>
    public bool IsRecorded;

    /// <summary>Playing sounds follow it in the same frame.</summary>
    [Setting]
    public float Volume { get; set; } = 1;

    public float FadeFactor { get; set; } = 1;

    public AudioCategory? ParentCategory { get; internal set; }

    public float VolumeTotal => Volume * FadeFactor * (ParentCategory?.VolumeTotal ?? 1);
}
