/// <summary>Relates pixels to lengths on the screen.</summary>
public static class ScreenDimension
{
    private const float TouchScreenWidthInCentimeters = 9.3f;
    private const float MonitorWidthInCentimeters = 45;

    /// <summary>A screen that does not report its density is taken to be of a typical width.</summary>
    public static float GetDotsPerCentimeter() => Device.supportsSizesInCentimeters
        ? Screen.Dpi / Device.centimetersPerInch
        : Screen.Width / (DeviceInput.IsPlatformWithTouchInput() ? TouchScreenWidthInCentimeters : MonitorWidthInCentimeters);
}
