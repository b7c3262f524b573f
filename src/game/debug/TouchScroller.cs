namespace Fennick;

/// <summary>Lets a finger drag a scroll view of the immediate-mode interface.</summary>
internal sealed class TouchScroller
{
    private const float Gearing = 0.3f;

    private Touch? finger;

    /// <summary>How far the content moves in this frame. The view is in pixels from the top left.</summary>
    public Vector2 Follow(Rect view)
    {
        var before = finger;
        finger = null;
        foreach (var touch in Input.Touches)
        {
            if (touch.Id == before?.Id)
            {
                finger = touch.Phase == TouchPhase.Ended ? null : touch;
                return (touch.Position - before.Value.Position) * new Vector2(-Gearing, Gearing);
            }
            if (touch.Phase == TouchPhase.Began && view.Contains(touch.Position with { Y = Screen.Height - touch.Position.Y }))
                finger ??= touch;
        }
        return Vector2.Zero;
    }
}
