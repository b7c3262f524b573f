/*
 * Converts pixels to centimetres by the reported dots per inch where these are usable, and by a
 * guess for the platform otherwise.
 */
using static PlatformHelper;

namespace Fennick.PlatformKit;

/// <summary>The framework's estimate of the screen's physical size. The game has its own class of this name.</summary>
public static class ScreenDimension
{
    private const float PhoneWidthInInches = 6;
    /// <summary>
    /// A width of 1920 gives 175 dpi and 3840 gives 350, so the assumed monitor is always about 11
    /// inches wide.
    /// </summary>
    private const float MonitorDpiPerPixelOfWidth = 175f / 1920;
    private const float HandheldDpi = 320;

    public static float GetDotsPerCentimeter()
    {
        // The zero test applies to all three platforms.
        var isReported = GetPlatform() is Platform.Ios or Platform.Android or Platform.WP8 && Screen.Dpi != 0;
        return (isReported ? Screen.Dpi : GetDefaultDPI()) / Device.centimetersPerInch;
    }

    public static float GetDefaultDPI() => GetPlatform() switch
    {
        Platform.Ios or Platform.Android => Screen.Width / PhoneWidthInInches,
        Platform.WP8 or Platform.WebGL or Platform.Vita or Platform.Switch => HandheldDpi,
        _ => Screen.Width * MonitorDpiPerPixelOfWidth,
    };

    public static float GetScreenWidthInCm() => Screen.Width / GetDotsPerCentimeter();
}
