/*
 * Turns moments of the game into named events and sends them through a Tracker built in AwakeEx.
 * That method waits for the services, collects the enabled back-ends, initializes them and reports
 * the start of the app, with an extra event on the first launch. The level methods go through
 * TrackProgress, which adds the player's state, and then Track, so they may be called only once
 * AwakeEx has created the tracker.
 */
using System.Globalization;
using Fennick.TrackerKit;

/// <summary>
/// The game's analytics events, sent to the back-ends on this object. With none there, nothing leaves the game.
/// </summary>
public sealed class VortaTracker : InitializationBehaviour
{
    private const string UnknownCampaign = "unknown";

    public bool TrackInEditor;

    /// <summary>
    /// Kept in the preferences and set only by TrackFirstLaunch. If the campaign answer does not
    /// come, the next launch still counts as the first.
    /// </summary>
    private readonly PlayerPreferences.Bool appAlreadyStarted = new("AppAlreadyStarted", false);
    private readonly PlayerPreferences.String firstLaunchCalendarWeek = new("FirstLaunchCalendarWeek", "");
    private TrusswrightApplication application = null!;
    private Levels levels = null!;
    private Tracker tracker = null!;

    public bool IsTracking => true;

    public void TrackLevelUnlocked(Level level) => TrackProgress("LevelUnlocked", level);

    public void TrackLevelEntered(Level level) => TrackProgress("LevelEntered", level);

    public void TrackDriveAttempt(Level level) => TrackProgress("DriveAttempted", level);

    public void TrackLevelSucceeded(Level level) => TrackProgress("LevelSucceeded", level);

    public void TrackReplaySaved(Level level) => TrackProgress("ReplaySaved", level);

    public void TrackReplayWatched(Level level) => TrackProgress("ReplayWatched", level);

    public void TrackShareButtonClicked(Level level) => TrackProgress("ShareButtonClicked", level);

    public void TrackVideoUploadCompleted(Level level) => TrackProgress("VideoUploadCompleted", level);

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out application), WaitForService<Profile>(), GetService(out levels));
        if (Application.Platform == HostPlatform.Ios)
            LogHook.AddExcludeFilter("An invalid object handle was used.", logOnce: true);

        // The first launch is reported with the campaign that led to it, if a back-end can tell; else at once.
        var isFirstLaunch = !appAlreadyStarted.value;
        // The Tracker copies the sequence into an array, so a back-end enabled later is not added.
        tracker = new(SceneObject.GetAll<ITrackerImplementation>().Where(backEnd => backEnd is Behaviour { Enabled: true }));
        // Null if this is not the first launch or no back-end supports the callback; otherwise the
        // first that does, so only one back-end is asked for the campaign.
        var campaignSource = Array.Find(
            tracker.trackerImplementations,
            backEnd => isFirstLaunch && backEnd.GetImplementationFeatures().supportsCampaignInfoCallback);
        foreach (var backEnd in tracker.trackerImplementations)
        {
            // Registered before Initialize, so that an answer given during the start is not
            // missed.
            if (backEnd == campaignSource)
                backEnd.RegisterCampaignInfoCallback(campaign => TrackFirstLaunch(campaign?.campaignName));
            Log.Info($"Initialize {backEnd}");
            backEnd.Initialize(application.applicationVersion);
        }

        // Goes out at each launch, but in the editor only with TrackInEditor.
        if (TrackInEditor || !EngineExtensions.IsEditorPlatform())
            TrackAppInfo();
        if (isFirstLaunch && campaignSource is null)
            TrackFirstLaunch(UnknownCampaign);
    }

    private void TrackAppInfo() => Track("AppInfo", new()
    {
        ["version"] = application.applicationVersion,
        ["trackerVersion"] = application.trackingVersion,
        ["systemLanguage"] = Machine.Language,
        ["packageInstaller"] = AndroidHelper.GetPackageInstaller(),
    });

    private void TrackFirstLaunch(string? campaignName)
    {
        appAlreadyStarted.value = true;
        // The week is stored as well as sent, since TrackProgress adds it to later events and so
        // ties them to the week of the first launch.
        var week = firstLaunchCalendarWeek.value = CalendarWeek.GetCalendarWeekString();
        Log.Info($"calendarWeekString: {week}");
        Track("FirstAppLaunch", new()
        {
            ["version"] = application.applicationVersion,
            ["calendarWeek"] = week,
            ["campaignName"] = string.IsNullOrEmpty(campaignName) ? UnknownCampaign : campaignName,
        });
    }

    private void TrackProgress(string eventName, Level level) => Track(eventName, new()
    {
        ["id"] = level.configuration.id,
        ["keys"] = levels.collectedUnlockItems.ToString(CultureInfo.InvariantCulture),
        ["score"] = levels.globalScore.ToString(CultureInfo.InvariantCulture),
        ["calendarWeek"] = firstLaunchCalendarWeek.value,
    });

    private void Track(string eventName, OrderedDictionary<string, string?> parameters) =>
        tracker.TrackEvent(eventName, parameters);
}
