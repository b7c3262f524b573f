/*
 * Spreads each tracking call over a fixed array of back-ends, provided that tracking is on. The
 * switches are kept in the World and not in a tracker, so the trackers there share them, and Send
 * reads them anew at each call.
 */
namespace Fennick.TrackerKit;

/// <summary>Hands every tracking call to each back-end in turn.</summary>
public sealed partial class Tracker(IEnumerable<ITrackerImplementation> implementations)
{
    /// <summary>Tracking is off while this is not 0, so that several parties can hold it off.</summary>
    public static uint DisableTracking { get => World.Get<Switches>().Holds; set => World.Get<Switches>().Holds = value; }

    public static bool isTracking { get => World.Get<Switches>().IsOn; set => World.Get<Switches>().IsOn = value; }

    public static bool IsTracking => DisableTracking == 0 && isTracking;

    public ITrackerImplementation[] trackerImplementations { get; } = [.. implementations];

    public void TrackLogon(string userId) => Send(backEnd => backEnd.TrackLogon(userId));

    public void TrackError(string errorId, string message) => Send(backEnd => backEnd.TrackError(errorId, message));

    public void TrackEvent(string eventName) => Send(backEnd => backEnd.TrackEvent(eventName));

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string?> parameters) =>
        Send(backEnd => backEnd.TrackEvent(eventName, parameters));

    public void TrackPlayerProgress(int level) => Send(backEnd => backEnd.TrackPlayerProgress(level));

    private void Send(Action<ITrackerImplementation> call)
    {
        // Calls made while tracking is off are dropped, not kept for later.
        if (IsTracking)
            Array.ForEach(trackerImplementations, call);
    }

    private sealed class Switches
    {
        /// <summary>
        /// Goes up and down in pairs: with two holds, taking one back leaves 1, and tracking stays
        /// off.
        /// </summary>
        public uint Holds;
        public bool IsOn = true;
    }
}
