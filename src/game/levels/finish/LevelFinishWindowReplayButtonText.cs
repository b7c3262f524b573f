using Fennick.VideoSharingKit;

/// <summary>The replay button's caption, which mentions sharing only in an edition that has it.</summary>
public sealed class LevelFinishWindowReplayButtonText : LocalizedText
{
    public string keyWithoutVideoSharing = "";

    private IVideoSharer videoSharer = null!;

    public override string GetKey() => videoSharer.isEnabled ? key : keyWithoutVideoSharing;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out videoSharer));
}
