/// <summary>
/// Decides how large the interface is. A greater factor makes it smaller on the screen, as suits a greater screen.
/// </summary>
public sealed class DetectScreenBasedUIScale : InitializationBehaviour
{
    private const float LeastCredibleDpi = 25;
    private const float GreatestCredibleDpi = 1000;

    /// <summary>The widest screen that gets <see cref="scaleLarge"/>, in centimetres.</summary>
    public float thresholdLarge = 15;

    /// <summary>The widest screen that gets <see cref="scaleMedium"/>, in centimetres.</summary>
    public float thresholdMedium = 25;

    public float scaleLarge = 1;
    public float scaleMedium = 1.3f;
    public float scaleSmall = 1.6f;
    public bool useDetection;
    public float manualScale = 1;

    public float ScaleFactor { get; private set; }

    protected override IEnumerable AwakeEx()
    {
        Detect();
        return base.AwakeEx();
    }

    protected override void OnEnableEx() => Screen.Resized += Detect;

    protected override void OnDisableEx() => Screen.Resized -= Detect;

    protected override void OnUpdate()
    {
        if (!useDetection)
            ScaleFactor = manualScale;
    }

    private void Detect()
    {
        ScaleFactor = manualScale;
        if (!useDetection || Screen.Dpi is < LeastCredibleDpi or > GreatestCredibleDpi)
            return;

        var centimeters = Screen.Width / Screen.Dpi * Device.centimetersPerInch;
        Log.Info($"Detected screen width (cm): {centimeters}", this);
        ScaleFactor = centimeters <= thresholdLarge ? scaleLarge : centimeters <= thresholdMedium ? scaleMedium : scaleSmall;
    }
}
