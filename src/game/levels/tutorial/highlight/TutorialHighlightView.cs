using static TutorialHighlight;

/// <summary>
/// Covers the screen but for the highlighted area, and points an arrow at that. The own object moves to the area's centre, and
/// each outer blocker reaches from its place to beyond the screen's edge.
/// </summary>
public sealed class TutorialHighlightView : InitializationBehaviour
{
    public UIRect centerBlocker = null!, topBlocker = null!, bottomBlocker = null!, leftBlocker = null!, rightBlocker = null!;
    public UIRect rightArrow = null!, leftArrow = null!, topArrow = null!, bottomArrow = null!;

    /// <summary>Takes the size of the area, and carries what is seen of the blockers.</summary>
    public UIRect frame = null!;

    private Camera guiCamera = null!;
    private TutorialHighlight highlight = null!;
    private DetectScreenBasedUIScale uiScale = null!;

    private ArrowDirections? ArrowSide => highlight.arrowDirection switch
    {
        _ when !highlight.showArrow => null,
        ArrowDirections.Auto when highlight.center.X > Screen.Width / 2 => ArrowDirections.Left,
        ArrowDirections.Left or ArrowDirections.Top or ArrowDirections.Bottom => highlight.arrowDirection,
        _ => ArrowDirections.Right,
    };

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out guiCamera), GetService(out highlight), GetService(out uiScale));

    protected override void OnServiceChanged()
    {
        if (highlight.isHighlightEnabled)
            Set();
        else
            Disable();
    }

    // The canvas moves and scales when the window does, and would take the area along.
    protected override void OnLateUpdate()
    {
        if (highlight.isHighlightEnabled)
            MoveToArea();
    }

    private void Disable()
    {
        foreach (var child in Transform.Children)
            child.SceneObject.IsActive = false;
    }

    private void Set()
    {
        var size = highlight.size * (highlight.isUiHighlight ? 1 : uiScale.ScaleFactor);
        var focus = highlight.arrowFocusSize == Vector2.Zero ? size : highlight.arrowFocusSize;
        SetSide(ArrowDirections.Top, Vector2.UnitY, topBlocker, topArrow);
        SetSide(ArrowDirections.Bottom, -Vector2.UnitY, bottomBlocker, bottomArrow);
        SetSide(ArrowDirections.Right, Vector2.UnitX, rightBlocker, rightArrow);
        SetSide(ArrowDirections.Left, -Vector2.UnitX, leftBlocker, leftArrow);

        frame.SceneObject.IsActive = true;
        centerBlocker.SceneObject.IsActive = highlight.blockInput;
        frame.Size = centerBlocker.Size = size;
        MoveToArea();

        void SetSide(ArrowDirections side, Vector2 outward, UIRect blocker, UIRect arrow)
        {
            (blocker.SceneObject.IsActive, arrow.SceneObject.IsActive) = (true, side == ArrowSide);
            (blocker.Offset, arrow.Offset) = (outward * size / 2, outward * focus / 2);
        }
    }

    private void MoveToArea() => Transform.Position = guiCamera.ScreenToWorld(highlight.center, distanceAhead: 0);
}
