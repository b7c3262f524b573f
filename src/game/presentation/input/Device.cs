/// <summary>The physical size of the screen.</summary>
public static class Device
{
    public const float centimetersPerInch = 2.54f;

    private const float LargestPhoneDiagonalInCentimeters = 14;

    /// <summary>
    /// A density of 0 means that the screen does not report one. Check this before reading the
    /// width or height, which throw in that case.
    /// </summary>
    public static bool supportsSizesInCentimeters => Screen.Dpi != 0;

    public static float widthInCentimeters => ToCentimeters(Screen.Width, "width");

    public static float heightInCentimeters => ToCentimeters(Screen.Height, "height");

    /// <summary>
    /// Tests for a density first, so an unknown size gives false instead of an exception. At 320
    /// dpi, 1280 by 720 pixels measure about 11.7 cm diagonally, which is no tablet.
    /// </summary>
    public static bool IsTablet() =>
        supportsSizesInCentimeters && float.Hypot(widthInCentimeters, heightInCentimeters) > LargestPhoneDiagonalInCentimeters;

    private static float ToCentimeters(int pixels, string dimension) => supportsSizesInCentimeters
        ? pixels / Screen.Dpi * centimetersPerInch
        : throw new InvalidOperationException(
            $"Can not compute screen {dimension} in centimeters because Screen.dpi is zero on this device!");
}
