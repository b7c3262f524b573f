/// <summary>Holds one entry of the object's sideways list at a fixed place on the screen, until the player scrolls.</summary>
public sealed class SelectionFocus : InitializationBehaviour
{
    private const string SpacerMark = "Padding";
    private const float FocusViewportX = 0.3f;
    private const float Tolerance = 0.01f;
    private const float LeastPosition = -1;
    private const float GreatestPosition = 2;

    public bool clampScrollPosition;
    public Transform contentTransform = null!;

    private ScrollView scrollRect = null!;
    private VisibilityRectTweener2 visibilityTweener = null!;
    private Camera guiCamera = null!;
    private bool isDraggedOrAnimating;

    public SceneObject? focusObject { get; private set; }

    public int packageCount => contentTransform.Children.Length;

    /// <summary>Entries count from 1, without the spacers. A number that none has changes nothing.</summary>
    public void FocusOnEntry(int index)
    {
        foreach (var child in contentTransform.Children)
        {
            if (!child.Name.Contains(SpacerMark, StringComparison.Ordinal) && --index == 0)
                focusObject = child.SceneObject;
        }
    }

    public void OnDragBegin() => isDraggedOrAnimating = true;

    protected override IEnumerable AwakeEx()
    {
        scrollRect = Require<ScrollView>();
        return WaitAll(base.AwakeEx(), GetService(out visibilityTweener), GetService(out guiCamera, "MainMenuGUI"));
    }

    protected override void OnEnableEx()
    {
        isDraggedOrAnimating = false;
        scrollRect.Grabbed += OnDragBegin;
        visibilityTweener.FadeStarted += OnFadeStarted;
        visibilityTweener.FadeInCompleted += OnFadeInCompleted;
    }

    protected override void OnDisableEx()
    {
        scrollRect.Grabbed -= OnDragBegin;
        visibilityTweener.FadeStarted -= OnFadeStarted;
        visibilityTweener.FadeInCompleted -= OnFadeInCompleted;
    }

    protected override void OnUpdate()
    {
        if (focusObject.Exists() && !isDraggedOrAnimating)
            ScrollTo(focusObject.Transform);
    }

    private void OnFadeStarted() => isDraggedOrAnimating = true;

    private void OnFadeInCompleted() => isDraggedOrAnimating = false;

    /// <summary>
    /// An entry moves in proportion to the scroll position, so two measurements give the position that is wanted.
    /// </summary>
    private void ScrollTo(Transform entry)
    {
        if (!scrollRect.CanScroll || MathF.Abs(ViewportX() - FocusViewportX) < Tolerance)
            return;

        scrollRect.HorizontalPosition = LeastPosition;
        var atLeast = ViewportX();
        scrollRect.HorizontalPosition = GreatestPosition;
        var position = float.Lerp(LeastPosition, GreatestPosition, Scalar.FractionBetween(atLeast, ViewportX(), FocusViewportX));
        scrollRect.HorizontalPosition = clampScrollPosition ? Scalar.Clamp01(position) : position;

        float ViewportX() => guiCamera.WorldToViewport(entry.Position).X;
    }
}
