/// <summary>
/// One playing sound, which destroys itself when it has ended. It follows its parent without being its child, so a short sound
/// outlives whatever made it; a loop stops when its parent goes.
/// </summary>
public sealed class AudioObject : Behaviour
{
    public const string NamePrefix = "AudioObject:";

    private const float StandingTimeScale = 0.001f;

    private SoundSource source = null!;
    private AudioItem item = null!;
    private Transform? parent;
    private float fade;
    private float fadePerSecond;
    private float startTime;
    private float? delayLeft;

    public string audioID => item.Name;

    public AudioCategory category { get; private set; } = null!;

    public AudioSubItem subItemPrimary { get; private set; } = null!;

    /// <summary>Without the category's volume, which is the player's to change.</summary>
    public float ownVolume { get; set; }

    /// <summary>The volume as heard, that is with the category's.</summary>
    public float volume
    {
        get => ownVolume * category.VolumeTotal;
        set => ownVolume = category.VolumeTotal > 0 ? value / category.VolumeTotal : value;
    }

    public float fadedOwnVolume => ownVolume * fade;

    public float pitch { get => source.Pitch; set => source.Pitch = value; }

    /// <summary>Also while it waits for its delay or fades out.</summary>
    public bool IsPlaying => delayLeft is not null || source.IsPlaying;

    public bool IsFadingOut => fadePerSecond < 0;

    /// <param name="fadeOutLength">In real seconds; below 0, the item's own.</param>
    public void Stop(float fadeOutLength = -1)
    {
        var seconds = fadeOutLength < 0 ? item.FadeOut : fadeOutLength;
        delayLeft = null;
        if (seconds > 0)
            fadePerSecond = -1 / seconds;
        else
            source.Stop();
    }

    public void FadeIn(float seconds) => (fade, fadePerSecond) = seconds > 0 ? (0f, 1 / seconds) : (1f, 0f);

    internal void Begin(AudioCategory inCategory, AudioItem ofItem, AudioSubItem subItem, AudioRequest request)
    {
        (category, item, subItemPrimary, parent) = (inCategory, ofItem, subItem, request.Parent);
        ownVolume = item.Volume * request.Volume;
        startTime = request.StartTime > 0 ? request.StartTime : item.RollStartTime(subItem);
        delayLeft = request.Delay;
        source = Get<SoundSource>() ?? SceneObject.Add<SoundSource>();
        (source.Sound, source.Loops) = (subItem.Clip, subItem.Clip.IsLoop);
        (source.Pitch, source.IsSpatial) = (item.RollPitch(), parent is not null);
        FadeIn(item.FadeIn);
        Advance(seconds: 0);
    }

    protected override void OnLateUpdate()
    {
        Advance(Time.UnscaledDelta);
        if (!IsPlaying)
            SceneObject.Destroy();
    }

    /// <summary>A sound that is hidden, as for a replay, has ended.</summary>
    protected override void OnDisable()
    {
        delayLeft = null;
        SceneObject.Destroy();
    }

    private void Advance(float seconds)
    {
        if ((delayLeft -= seconds) <= 0)
        {
            delayLeft = null;
            source.Play(startTime);
        }

        FollowParent();
        fade = Scalar.Clamp01(fade + fadePerSecond * seconds);
        if (IsFadingOut && fade == 0)
            source.Stop();

        var isSilenced = category.IsSilentWhileTimeStands && Time.Scale < StandingTimeScale;
        source.Volume = isSilenced ? 0 : volume * fade;
    }

    private void FollowParent()
    {
        if (parent is null)
            return;

        if (parent.Exists())
            Transform.Position = parent.Position;
        if (parent.Exists() && parent.SceneObject.IsActiveInHierarchy)
            return;

        parent = null;
        if (source.Loops)
            Stop();
    }
}

/// <summary>How an item is to be played. Without a parent, it is heard from right in front of the listener.</summary>
internal readonly record struct AudioRequest(Transform? Parent, float Volume = 1, float Delay = 0, float StartTime = 0);
