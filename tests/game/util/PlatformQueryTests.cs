/*
 * Checks helpers that ask about the platform: store links, calendar weeks, platform mapping,
 * Android queries and file addresses. Outside services are replaced through World.Provide, by a
 * list that records opened addresses and by ScriptedJava, whose constructor registers itself. Both
 * must be in place before the helper under test is called, and need a host to exist first.
 */
namespace Trusswright.Tests;

public class PlatformQueryTests
{
    /// <summary>
    /// The addresses are expected in the order of the calls, review page first. Spaces around an id
    /// are dropped, and org.game is sent as p= where B01 is sent as asin=. A blank id or a disabled
    /// store opens nothing and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(AppStoreLink.Platform.Amazon, " org.game ", "amzn://apps/android?p=org.game", "amzn://apps/android?p=org.game")]
    [InlineData(AppStoreLink.Platform.Amazon, "B01", "amzn://apps/android?asin=B01", "amzn://apps/android?asin=B01")]
    [InlineData(AppStoreLink.Platform.WP8, "7", "zune:reviewapp?appid=app7", "zune:navigate?appid=7")]
    [InlineData(AppStoreLink.Platform.WP8, "  ")]
    [InlineData(AppStoreLink.Platform.Disabled, "7")]
    public void StoreLinksOpenTheReviewAndTheStorePage(AppStoreLink.Platform store, string id, params string[] addresses)
    {
        using var host = new TestHost();
        var opened = new OpenedAddresses();
        World.Provide<IAddressOpener>(opened);
        new SceneObject("Store").Add<AppStoreLink>(link => (link.platform, link.Amazon_AppId, link.WP8_AppId) = (store, id, id));

        AppStoreLink.ReviewApp();
        AppStoreLink.OpenStore();

        Assert.Equal(addresses, opened);
        Assert.Empty(host.Logged);
    }

    /// <summary>
    /// 1 January 2021 was a Friday whose Thursday fell in 2020, hence week 53 of that year. 30
    /// December 2024 was a Monday whose Thursday was 2 January 2025, hence week 1.
    /// </summary>
    [Theory]
    [InlineData(2021, 1, 1, "2020_53")]
    [InlineData(2024, 12, 30, "2025_01")]
    public void WeeksAroundNewYearBelongToTheYearOfTheirThursday(int year, int month, int day, string week) =>
        Assert.Equal(week, CalendarWeek.GetGermanCalendarWeek(new(year, month, day)).ToString());

    [Fact]
    public void AnUnmappedPlatformIsReported()
    {
        using var host = new TestHost();

        Assert.Throws<NotImplementedException>(() => PlatformHelper.GetPlatform(HostPlatform.LinuxEditor));

        // The failure has to appear both as an exception and in the log.
        host.ExpectError("Runtime platform LinuxEditor is not mapped to a platform!");
    }

    [Fact]
    public void AndroidQueriesGiveNothingWhereTheyFailOrAreNotAllowed()
    {
        using var host = new TestHost();
        var java = new ScriptedJava();
        // These members return the bridge itself, so a chain of Java calls stays on the one object
        // and ends at a scripted value.
        foreach (var member in (string[])["currentActivity", "getPackageManager", "getAdvertisingIdInfo"])
            java.Members[member] = java;
        (java.Members["getPackageName"], java.Members["getInstallerPackageName"], java.Members["getId"]) =
            ("game", "store", "id");
        (java.Members["isLimitAdTrackingEnabled"], java.Members["getApplicationInfo"]) = (false, null);
        Assert.Equal(("store", "id"), (AndroidHelper.GetPackageInstaller(), AndroidHelper.GetAdvertisingID()));

        // The id is still scripted, so null can only come from respecting the user's limit on
        // tracking.
        java.Members["isLimitAdTrackingEnabled"] = true;
        Assert.Null(AndroidHelper.GetAdvertisingID());
        // ScriptedJava throws a JavaException for a name without an entry, and the query has to
        // turn that into null. The next one meets an ApplicationInfo that is null, and logs an
        // error as well.
        Assert.Null(AndroidHelper.GetAndroidID());
        Assert.Null(AndroidHelper.GetMetaDataString("key"));
        host.ExpectError("Can not retrieve ApplicationInfo");
    }

    /// <summary>
    /// The two slashes of the scheme are followed by the two that begin a share's path, so the
    /// server is kept as part of the path.
    /// </summary>
    [Fact]
    public void ANetworkShareGetsFourSlashes() =>
        Assert.Equal("file:////server/share/a.txt", WWWHelper.AddressOf(new("file://server/share/a.txt")));

    private sealed class OpenedAddresses : List<string>, IAddressOpener
    {
        public void Open(string address) => Add(address);
    }
}
