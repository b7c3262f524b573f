// Pointing at things.
public sealed partial class Tutorial
{
    /// <summary>Stands for no element at all: the whole screen is covered.</summary>
    public const string BlockBackground = "BlockBackground";

    private readonly Dictionary<string, TutorialHighlightable> registeredHighlightables = [];
    private TutorialHighlightable? highlighted;

    /// <summary>A name that is taken stays with its first element.</summary>
    public void RegisterHighlight(string name, TutorialHighlightable element) => registeredHighlightables.TryAdd(name, element);

    public void UnregisterHighlight(string name, TutorialHighlightable element) => registeredHighlightables.Remove(name);

    /// <param name="blockInput">Whether the element itself is out of reach too.</param>
    public void Highlight(string name, bool blockInput)
    {
        TutorialHighlightable? element = null;
        if (name != BlockBackground && !registeredHighlightables.TryGetValue(name, out element))
        {
            Log.Warning($"Highlightable element {name} not found", this);
            return;
        }

        highlighted = element;
        cameraMovement.cameraPanEnabled = false;
        PointAt(element, blockInput);
    }

    public void DisableHighlight()
    {
        highlighted = null;
        cameraMovement.cameraPanEnabled = true;
        tutorialHighlight.Disable();
    }

    protected override void OnLateUpdate()
    {
        if (highlighted is not { IsLive: true })
            return;

        // The player cannot pan now, and may have left the element outside the picture.
        if (highlighted is WorldTutorialHighlightable inWorld && levelStateMachine.state == LevelState.Build)
            inWorld.DrawIntoView(cameraMovement);
        highlighted.GetArea(out var center, out _, out _);
        if (center != tutorialHighlight.center)
            PointAt(highlighted, tutorialHighlight.blockInput);
    }

    private void PointAt(TutorialHighlightable? element, bool blockInput)
    {
        Vector2 center = default, size = default, arrowFocusSize = default;
        element?.GetArea(out center, out size, out arrowFocusSize);
        tutorialHighlight.Set(center, size, arrowFocusSize, blockInput, showArrow: element is not null,
            element?.GetArrowDirection() ?? TutorialHighlight.ArrowDirections.Auto, element?.isUiHighlight ?? false);
    }
}
