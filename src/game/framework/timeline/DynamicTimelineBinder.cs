/// <summary>
/// Binds a named track of the nearest timeline player above it to an object chosen at run time: its own, a given one, or that of
/// a binder elsewhere that offers itself under the same track name.
/// </summary>
public sealed class DynamicTimelineBinder : InitializationBehaviour
{
    public enum BindTargetLocation { Self, Override, ProxySubject }

    /// <summary>Which of the tracks of that name to take. A proxy binds nothing, and offers itself to other binders.</summary>
    public enum BindMode { First, PreferEmpty, Empty, Proxy }

    public enum DestinationTimelineSource { Director, Asset }

    public enum BindFrequency { EditorOnly, InitialDestination, DestinationChanges }

    public BindTargetLocation bindTargetLocation;
    public SceneObject? bindTargetOverride;
    public BindMode bindMode;
    public DestinationTimelineSource destinationTimeline;
    public BindFrequency bindFrequency = BindFrequency.InitialDestination;
    public Timeline? targetTimelineAsset;
    public string trackName = "";

    private Timeline? targetTimeline;
    /// <summary>
    /// Kept apart from the timeline because null can also be the outcome of the first choice.
    /// </summary>
    private bool hasChosenTimeline;

    /// <summary>Raised with the track name when a proxy offers itself.</summary>
    public static event Action<string> proxySubjectChanged
    {
        add => World.Get<Proxies>().Changed += value;
        remove => World.Get<Proxies>().Changed -= value;
    }

    public TimelinePlayer? director { get; private set; }

    public SceneObject? BindTargetObject
    {
        get
        {
            // Proxies that point at each other lead nowhere.
            var binder = this;
            // Follows proxies until one has a target of its own; none found ends the loop with
            // null. The limit breaks cycles: with two subjects that point at each other, hops 0 to
            // 2 go back and forth, and the fourth pass gives null.
            for (var hops = 0; binder?.bindTargetLocation == BindTargetLocation.ProxySubject; hops++)
                binder = hops <= World.Get<Proxies>().Subjects.Count ? binder.FindProxySubject(trackName) : null;
            // An override whose object is missing or gone falls back to the binder's own object.
            return binder is { bindTargetLocation: BindTargetLocation.Override } && binder.bindTargetOverride.Exists()
                ? binder.bindTargetOverride
                : binder?.SceneObject;
        }
    }

    private Timeline? OfferedTimeline =>
        destinationTimeline == DestinationTimelineSource.Asset ? targetTimelineAsset : director?.Timeline;

    /// <summary>
    /// The earliest registered match wins. A binder never finds itself, which would make it its own
    /// target.
    /// </summary>
    public DynamicTimelineBinder? FindProxySubject(string name) =>
        World.Get<Proxies>().Subjects.Find(subject => subject != this && subject.trackName == name);

    /// <summary>
    /// Chooses the timeline, then the track, then writes the target into the player. It is called
    /// again on service changes, timeline changes and proxy offers, so it has to cope with a
    /// binding that is already in place.
    /// </summary>
    public void UpdateBinding()
    {
        if (bindMode == BindMode.Proxy || trackName == "" || director is null)
            return;

        SetTargetTimeline();
        // An existing binding to this target ends the call. Without this, PreferEmpty with two
        // tracks of the same name would bind the first, find it occupied on the next call and bind
        // the second as well.
        if (targetTimeline is null || BindTargetObject is null || GetCurrentlyBoundTrack(targetTimeline, out _) is not null)
            return;

        if (GetBindingTarget(targetTimeline) is { } track)
        {
            // Possible with First, and with PreferEmpty when no track of that name is empty.
            if (director[track] is not null)
                Log.Warning($"Track with Name {trackName} is already bound! Binding gets overwritten!", this);
            director[track] = GetBindTargetReference(track);
        }
        else if (destinationTimeline == DestinationTimelineSource.Asset)
        {
            // Reported only for a given asset; a player's timeline without a fitting track is
            // passed over silently.
            Log.Error(GetNoTrackErrorMessage(), this);
        }
    }

    public void SetTargetTimeline()
    {
        // These settings take the current offer on every call, so the target follows the player or
        // the asset field.
        if (destinationTimeline == DestinationTimelineSource.Asset || bindFrequency == BindFrequency.DestinationChanges)
        {
            targetTimeline = OfferedTimeline;
        }
        else if (bindFrequency == BindFrequency.InitialDestination)
        {
            // The first choice stays. If the player held timeline A at the first call and holds B
            // now, A is still the target.
            targetTimeline = hasChosenTimeline ? targetTimeline : OfferedTimeline;
            var cause = director is null ? "No timeline player was found" : "The timeline player holds no timeline";
            if (targetTimeline is null)
                Log.Error($"{cause}; the track will never be bound.", this);
        }
        hasChosenTimeline = true;
    }

    /// <summary>The target object itself or one of its components, whichever the track drives.</summary>
    public EngineObject? GetBindTargetReference(TimelineTrack output) => output.TargetType == typeof(SceneObject)
        ? BindTargetObject
        : BindTargetObject?.Components.FirstOrDefault(output.TargetType.IsInstanceOfType);

    public EngineObject? GetBoundObjectReference(TimelineTrack output) => director?[output];

    public TimelineTrack? GetCurrentlyBoundTrack(Timeline timeline, out EngineObject? reference)
    {
        // The target must not be null: a missing component would otherwise equal an empty binding,
        // and the track would pass for bound.
        var bound = NamedTracks(timeline)
            .FirstOrDefault(track => GetBindTargetReference(track) is { } target && target == GetBoundObjectReference(track));
        reference = bound is null ? null : GetBoundObjectReference(bound);
        return bound;
    }

    public TimelineTrack? GetBindingTarget(Timeline timeline)
    {
        var first = NamedTracks(timeline).FirstOrDefault();
        // Empty means that the player has no object for the track, so the result depends on the
        // director as well as on the timeline.
        var empty = NamedTracks(timeline).FirstOrDefault(track => GetBoundObjectReference(track) is null);
        return bindMode switch
        {
            BindMode.First => first,
            BindMode.PreferEmpty => empty ?? first,
            BindMode.Empty => empty,
            _ => null,
        };
    }

    public string GetNoTrackErrorMessage() =>
        bindMode == BindMode.Proxy
            ? ""
            : $"{(bindMode == BindMode.Empty ? "Empty " : "")}Track with Name \"{trackName}\" not found!";

    protected override IEnumerable AwakeEx()
    {
        yield return base.AwakeEx();
        if (bindTargetLocation == BindTargetLocation.ProxySubject)
            proxySubjectChanged += OnProxyOffered;

        if (bindMode == BindMode.Proxy)
        {
            World.Get<Proxies>().Subjects.Add(this);
            // Announced after joining the list, because the listeners search that list at once to
            // resolve their target.
            World.Get<Proxies>().Changed?.Invoke(trackName);
        }
        else
        {
            // Proxies never get a director, as they bind nothing themselves.
            director = FindUpward<TimelinePlayer>();
        }
    }

    protected override void OnServiceChanged()
    {
        if (bindFrequency != BindFrequency.EditorOnly)
            UpdateBinding();
    }

    protected override void OnUpdate()
    {
        // UpdateBinding stores the new offer even if it is null or has no matching track, so this
        // test fails again in the next update and the search is not repeated.
        if (bindFrequency == BindFrequency.DestinationChanges && targetTimeline != OfferedTimeline)
            UpdateBinding();
    }

    protected override void OnDestroyEx()
    {
        // The list and the event are shared and would keep a destroyed binder reachable. Both
        // removals do nothing for a binder that was never added.
        World.Get<Proxies>().Subjects.Remove(this);
        proxySubjectChanged -= OnProxyOffered;
    }

    private IEnumerable<TimelineTrack> NamedTracks(Timeline timeline) => timeline.Tracks.Where(track => track.Name == trackName);

    private void OnProxyOffered(string name)
    {
        // The event goes to all listening binders, whatever their track, so each picks out its own
        // name.
        if (name == trackName)
            UpdateBinding();
    }

    /// <summary>
    /// Reached through World.Get, which lets binders share offers without holding references to
    /// each other.
    /// </summary>
    private sealed class Proxies
    {
        public Action<string>? Changed;

        public List<DynamicTimelineBinder> Subjects { get; } = [];
    }
}
