/*
 * Ties each AdLocation to one settings object and holds the time rules that limit ads there.
 * GetLocationSettings does the lookup, Served narrows it to locations that have a network id, and
 * ServedLocations runs Served over the whole enum. The class's show methods write the two time
 * stamps of LocationSettings, while IsCapped and IsVideoLimited only read them and compare them
 * with the configured minutes.
 */
namespace Fennick.AdProviderKit;

// What a network shows at each place of the game, and how often.
public abstract partial class AdProviderImplementationBase
{
    public LocationSettings location_Default = new();
    public LocationSettings location_GameStart = new();
    public LocationSettings location_LevelStart = new();
    public LocationSettings location_LevelFinished = new();
    public LocationSettings location_Custom1 = new();
    public LocationSettings location_Custom2 = new();
    public LocationSettings location_Custom3 = new();

    /// <summary>
    /// OfType drops the nulls that Served returns for Unknown and for locations without an id.
    /// </summary>
    private IEnumerable<LocationSettings> ServedLocations =>
        Enum.GetValues<AdLocation>().Select(Served).OfType<LocationSettings>();

    public LocationSettings? GetLocationSettings(AdLocation location) => location switch
    {
        AdLocation.Default => location_Default,
        AdLocation.GameStart => location_GameStart,
        AdLocation.LevelStart => location_LevelStart,
        AdLocation.LevelFinished => location_LevelFinished,
        AdLocation.Custom1 => location_Custom1,
        AdLocation.Custom2 => location_Custom2,
        AdLocation.Custom3 => location_Custom3,
        _ => null,
    };

    public string? GetInternalLocationID(AdLocation location) => GetLocationSettings(location)?.internalLocationID;

    /// <summary>
    /// Locations may share one network id, so Distinct reports it once. A location with all three
    /// kinds switched off is left out.
    /// </summary>
    protected IEnumerable<string> GetAllActiveLocationIDs() => ServedLocations
        .Where(settings => settings.supportFullscreen || settings.supportPromotion || settings.supportRewardedVideos)
        .Select(settings => settings.internalLocationID).Distinct();

    private LocationSettings? Served(AdLocation location) =>
        GetLocationSettings(location) is { internalLocationID: not "" } settings ? settings : null;

    [SettingGroup]
    public sealed class LocationSettings
    {
        public bool cache = true;
        public bool supportFullscreen = true;
        public bool supportPromotion = true;
        public bool supportRewardedVideos;

        /// <summary>The network's name for the location. Without one, the location is not served.</summary>
        public string internalLocationID = "";

        public float minimumMinutesBetweenAdDisplay;
        /// <summary>
        /// Example: with 5 minutes, a video at second 100 and a plain ad at 350 leave a gap of 250,
        /// below 300, so the next video is limited; a plain ad at 400 makes it 300 and lifts the
        /// limit. 0 turns the limit off.
        /// </summary>
        public float minimumMinutesBetweenRewardedVideos;
        /// <summary>
        /// When false, a limited video request shows nothing, yet ShowRewardedVideo still returns
        /// true.
        /// </summary>
        public bool showFullscreenAdIfRewardedVideoMinimumMinutesNotMet = true;

        /// <summary>In unscaled time, for ads of every kind; 0 is never.</summary>
        public double lastTimeAdDisplayed { get; internal set; }

        public double lastTimeRewardedVideoDisplayed { get; internal set; }

        /// <summary>
        /// The end of the interval is still capped: with 2 minutes and an ad at second 100, ads are
        /// refused up to and including second 220. A location that has shown nothing yet is never
        /// capped.
        /// </summary>
        internal bool IsCapped => minimumMinutesBetweenAdDisplay > 0 && lastTimeAdDisplayed != 0
            && Time.UnscaledNow - lastTimeAdDisplayed <= minimumMinutesBetweenAdDisplay * TimeSpan.SecondsPerMinute;

        /// <summary>Measured up to the latest ad rather than to now, so a plain ad must come between two videos.</summary>
        internal bool IsVideoLimited => minimumMinutesBetweenRewardedVideos > 0 && lastTimeRewardedVideoDisplayed > 0
            && lastTimeAdDisplayed - lastTimeRewardedVideoDisplayed
                < minimumMinutesBetweenRewardedVideos * TimeSpan.SecondsPerMinute;

        /// <summary>
        /// For a promotion, isRewarded is ignored.
        /// </summary>
        internal bool Supports(AdType type, bool isRewarded) =>
            type == AdType.Promotion ? supportPromotion : isRewarded ? supportRewardedVideos : supportFullscreen;
    }
}
