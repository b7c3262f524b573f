/// <summary>Lowers the quality once more on a slow device whose screen is too small to show the difference.</summary>
public sealed class SetQualityLevel : Behaviour
{
    private const int SmallScreenWidth = 512;

    public static void SetQualityDependingOnDevice()
    {
        Log.Info(nameof(SetQualityDependingOnDevice));
        if (BridgeController.GetGraphicsQuality() == BridgeController.GraphicsQuality.Fast
            && Quality.Levels[0].Name == nameof(BridgeController.GraphicsQuality.Fastest)
            && Screen.Width <= SmallScreenWidth)
            Quality.Index = 0;
    }

    protected override void OnCreate() => SetQualityDependingOnDevice();
}
