/// <summary>Something that a step of the tutorial can point at by name, while it is enabled.</summary>
public abstract class TutorialHighlightable : InitializationBehaviour
{
    public const string AutoName = "Auto";

    /// <summary>By default the name of the own object.</summary>
    public string highlightName = AutoName;

    /// <summary>An offset in screen pixels.</summary>
    public Vector2 center;

    /// <summary>In units of the canvas.</summary>
    public Vector2 size;
    public TutorialHighlight.ArrowDirections arrowDirection;

    private Tutorial tutorial = null!;
    private bool isSubscribed;

    public abstract bool isUiHighlight { get; }

    /// <summary>The values are those of <see cref="TutorialHighlight"/>.</summary>
    public abstract void GetArea(out Vector2 center, out Vector2 size, out Vector2 arrowFocusSize);

    public TutorialHighlight.ArrowDirections GetArrowDirection() => arrowDirection;

    public void Subscribe()
    {
        if (isSubscribed || highlightName == "")
            return;

        isSubscribed = true;
        tutorial.RegisterHighlight(highlightName, this);
    }

    public void Unsubscribe()
    {
        if (isSubscribed)
            tutorial.UnregisterHighlight(highlightName, this);
        isSubscribed = false;
    }

    /// <summary>Goes by another name from now on.</summary>
    public void Set(string name)
    {
        if (name == highlightName)
            return;

        Unsubscribe();
        highlightName = name;
        Subscribe();
    }

    protected override IEnumerable AwakeEx()
    {
        if (highlightName == AutoName)
            highlightName = Name;
        return WaitAll(base.AwakeEx(), GetService(out tutorial));
    }

    protected override void OnEnableEx() => Subscribe();

    protected override void OnDisableEx() => Unsubscribe();
}
