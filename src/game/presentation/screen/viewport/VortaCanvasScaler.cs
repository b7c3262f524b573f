/// <summary>
/// Fits the canvas on its object to the main camera's picture, so that the interface follows a reduced viewport.
/// </summary>
public sealed class VortaCanvasScaler : Behaviour, ICanvasFitter
{
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.Expand;

    /// <summary>From 0, where the width decides, to 1, where the height does.</summary>
    public float matchWidthOrHeight;

    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

    Rect? ICanvasFitter.Frame => Camera.Main?.PixelRect;

    float ICanvasFitter.ScaleFor(Vector2 ratio) => screenMatchMode switch
    {
        ScreenMatchMode.Expand => MathF.Min(ratio.X, ratio.Y),
        ScreenMatchMode.Shrink => MathF.Max(ratio.X, ratio.Y),
        _ => float.Exp2(Scalar.LerpClamped(MathF.Log2(ratio.X), MathF.Log2(ratio.Y), matchWidthOrHeight)),
    };
}
