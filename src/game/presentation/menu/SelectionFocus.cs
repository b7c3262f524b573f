/// <summary>Holds one entry of the object's sideways list at a fixed place on the screen, until the player scrolls.</summary>
public sealed class SelectionFocus : InitializationBehaviour
{
    private const string SpacerMark = "Padding";
    private const float FocusViewportX = 0.3f;
    private const float Tolerance = 0.01f;
    private const float LeastPosition = -1;
    private const float GreatestPosition = 2;
    private const int SearchRounds = 100;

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
    /// Halves the range of positions towards the end at which the entry stands nearer its place, until it stands there.
    /// The entry need not move in proportion to the position: a layout may place it in any way that grows steadily.
    /// </summary>
    private void ScrollTo(Transform entry)
    {
        // A list that cannot scroll has nothing to search, and would otherwise take every round of it in every frame.
        if (!scrollRect.CanScroll || MathF.Abs(FocusViewportX - ViewportX()) < Tolerance)
            return;

        var (least, greatest) = (LeastPosition, GreatestPosition);
        for (var round = 0; round < SearchRounds; round++)
        {
            scrollRect.HorizontalPosition = least;
            var atLeast = MathF.Abs(FocusViewportX - ViewportX());
            scrollRect.HorizontalPosition = greatest;
            var atGreatest = MathF.Abs(FocusViewportX - ViewportX());
            var half = MathF.Abs(greatest - least) / 2;
            float distance;
            if (atLeast < atGreatest)
            {
                (greatest, distance) = (greatest - half, atLeast);
                scrollRect.HorizontalPosition = least;
            }
            else
            {
                (least, distance) = (least + half, atGreatest);
            }
            if (distance < Tolerance)
                break;
        }
        if (clampScrollPosition)
            scrollRect.HorizontalPosition = Scalar.Clamp01(scrollRect.HorizontalPosition);

        float ViewportX() => guiCamera.WorldToViewport(entry.Position).X;
    }
}
