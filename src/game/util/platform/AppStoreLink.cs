/*
 * Builds a store address from a prefix and an app id, and hands it to the system to open. The
 * static calls use the scene's instance and its configured platform, and do nothing if there is no
 * instance. The overloads without an id look it up in the fields and stay silent when it is blank.
 * Those with an id go straight to AddressOf and Open, which logs a warning for a store that has no
 * address.
 */
namespace Fennick;

/// <summary>Opens the game's page, or its review page, in the store that it came from.</summary>
public class AppStoreLink : SingletonBehaviour<AppStoreLink>
{
    /// <summary>
    /// The store that the static calls use. Disabled has neither an id nor an address, so with it
    /// they do nothing.
    /// </summary>
    public Platform platform;
    public string iOS_AppId = "";
    public string Mac_AppId = "";
    public string WP8_AppId = "";
    public string Metro_AppId = "";
    public string GooglePlayStore_AppId = "";
    public string Amazon_AppId = "";
    public string Samsung_AppId = "";
    public string Uwp_AppId = "";
    public string appleStoreHost = "apps.apple.com";

    public enum Platform { iOS, Mac, WP8, Metro, GooglePlayStore, Amazon, Samsung, UWP, Disabled = 99 }

    public static void ReviewApp() => Instance?.ReviewApp(Instance.platform);

    public static void OpenStore() => Instance?.OpenStore(Instance.platform);

    /// <summary>
    /// A dot marks a package name such as "com.example.game"; an id without one is taken for an
    /// Amazon ASIN.
    /// </summary>
    public static bool _IsBundleID(string appID) => appID.Contains('.');

    /// <summary>
    /// The result is trimmed so that an id of blanks counts as empty, which the callers skip. A
    /// store without a field gives null.
    /// </summary>
    public string? GetAppId(Platform store) => (store switch
    {
        Platform.iOS => iOS_AppId,
        Platform.Mac => Mac_AppId,
        Platform.WP8 => WP8_AppId,
        Platform.Metro => Metro_AppId,
        Platform.GooglePlayStore => GooglePlayStore_AppId,
        Platform.Amazon => Amazon_AppId,
        Platform.Samsung => Samsung_AppId,
        Platform.UWP => Uwp_AppId,
        _ => null,
    })?.Trim();

    public void ReviewApp(Platform store)
    {
        if (GetAppId(store) is { Length: > 0 } appID)
            ReviewApp(store, appID);
    }

    public void OpenStore(Platform store)
    {
        if (GetAppId(store) is { Length: > 0 } appID)
            OpenStore(store, appID);
    }

    public void ReviewApp(Platform store, string appID) =>
        Open(AddressOf(store, appID, isReview: true), appID, nameof(ReviewApp));

    public void OpenStore(Platform store, string appID) =>
        Open(AddressOf(store, appID, isReview: false), appID, nameof(OpenStore));

    /// <summary>
    /// Gives only the prefix. Open appends the id, so each prefix must end exactly where the id
    /// begins. Only WP8, Metro and UWP have a separate review address; for the other stores
    /// isReview changes nothing, and a review request opens the product page.
    /// </summary>
    private string? AddressOf(Platform store, string appID, bool isReview) => store switch
    {
        Platform.iOS => $"itms-apps://{appleStoreHost}/app/id",
        Platform.Mac => $"macappstore://{appleStoreHost}/app/id",
        Platform.WP8 => isReview ? "zune:reviewapp?appid=app" : "zune:navigate?appid=",
        Platform.Metro => isReview ? "ms-windows-store:REVIEW?PFN=" : "ms-windows-store:PDP?PFN=",
        Platform.GooglePlayStore => "market://details?id=",
        Platform.Amazon => _IsBundleID(appID) ? "amzn://apps/android?p=" : "amzn://apps/android?asin=",
        Platform.Samsung => "samsungapps://ProductDetail/",
        Platform.UWP => isReview ? "ms-windows-store://review/?ProductId=" : "ms-windows-store://pdp/?productid=",
        _ => null,
    };

    private void Open(string? address, string appID, string operation)
    {
        if (address is null)
            Log.Warning($"Unsupported platform for {operation}", this);
        else
            Application.OpenAddress(address + appID);
    }
}
