namespace Fennick.TrackerKit;

/// <summary>
/// A tracker over the back-ends on this object and below it, for code that has no analytics service of its own.
/// </summary>
public sealed class TrackerSingleton : SingletonBehaviour<TrackerSingleton>
{
    public bool initializeOnAwake = true;

    public Tracker? tracker { get; private set; }

    public void Initialize()
    {
        base.OnCreate();
        var backEnds =
            SceneObject.FindAllDownward<ITrackerImplementation>().FindAll(backEnd => backEnd is Behaviour { Enabled: true });
        backEnds.ForEach(backEnd => backEnd.Initialize(null));
        tracker = new(backEnds);
    }

    public void TrackLogon(string userId) => tracker?.TrackLogon(userId);

    public void TrackError(string errorId, string message) => tracker?.TrackError(errorId, message);

    public void TrackEvent(string eventName) => tracker?.TrackEvent(eventName);

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string?> parameters) =>
        tracker?.TrackEvent(eventName, parameters);

    public void TrackPlayerProgress(int level) => tracker?.TrackPlayerProgress(level);

    protected override void OnCreate()
    {
        if (initializeOnAwake)
            Initialize();
    }
}
