namespace Fennick.Replays;

/// <summary>The templates by the ids under which replay files name them.</summary>
[AssetFolder("replays")]
public sealed class ReplayTemplates : Asset
{
    public List<TemplateIdPair> templateIds = [];

    public SceneObject? Find(string id) => templateIds.Find(row => row.id == id)?.template;
}

[SettingGroup]
public sealed class TemplateIdPair
{
    public string id = "";
    public SceneObject template = null!;
}

/// <summary>The clips by the ids under which replay files name them.</summary>
public sealed class ReplayAudioClips(List<AudioClipIdPair> audioClipIds)
{
    /// <summary>Every clip of the categories that are recorded, under its own name.</summary>
    public static ReplayAudioClips Of(AudioController? controller) => new(
    [
        .. from category in controller?.AudioCategories ?? []
           where category.IsRecorded
           from item in category.AudioItems
           from variant in item.SubItems
           select new AudioClipIdPair(variant.Clip.Name, variant.Clip, category),
    ]);

    public AudioClipIdPair? Find(string? id) => audioClipIds.Find(row => row.id == id);
}

public sealed record AudioClipIdPair(string id, Sound audioClip, AudioCategory category);
