/// <summary>Stretches its object sideways by as much as the screen is wider than a given aspect ratio.</summary>
public sealed class ScaleForUltraWideScreens : InitializationBehaviour
{
    public float startScaleRatio = 16f / 9;

    private float appliedFactor = 1;

    public float widthScaleFactor => startScaleRatio > 0 ? MathF.Max(Screen.Size.X / Screen.Size.Y / startScaleRatio, 1) : 1;

    public void UpdateScale()
    {
        Transform.LocalScale *= new Vector3(widthScaleFactor / appliedFactor, 1, 1);
        appliedFactor = widthScaleFactor;
    }

    protected override void OnEnableEx()
    {
        UpdateScale();
        Screen.Resized += UpdateScale;
    }

    protected override void OnDisableEx() => Screen.Resized -= UpdateScale;
}
