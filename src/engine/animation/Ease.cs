namespace Trusswright.Engine;

/// <summary>How a change is spread over its time. "In" starts gently and "Out" ends gently; "Back" overshoots a little.</summary>
public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutCubic, InOutSine, OutBack }

public static class EaseExtensions
{
    private const float Overshoot = 1.70158f;

    /// <summary>The part of the change that is done after the part <paramref name="t"/> of its time.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.OutCubic => 1 - (1 - t) * (1 - t) * (1 - t),
        Ease.InOutSine => (1 - float.CosPi(t)) / 2,
        Ease.OutBack => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot),
        _ => t,
    };
}
