/// <summary>What the tutorial is pointing at. <see cref="TutorialHighlightView"/> shows it.</summary>
public sealed class TutorialHighlight : InitializationBehaviour
{
    /// <summary>The side of the area on which the arrow stands.</summary>
    public enum ArrowDirections { Auto, Left, Right, Top, Bottom }

    public bool isHighlightEnabled { get; private set; }

    /// <summary>In screen pixels.</summary>
    public Vector2 center { get; private set; }

    /// <summary>In units of the canvas.</summary>
    public Vector2 size { get; private set; }

    /// <summary>Of the area that the arrow stands beside. Zero for the highlighted area itself.</summary>
    public Vector2 arrowFocusSize { get; private set; }

    /// <summary>Whether the area itself catches the pointer too.</summary>
    public bool blockInput { get; private set; }

    public bool showArrow { get; private set; }

    public ArrowDirections arrowDirection { get; private set; }

    /// <summary>Whether the area is a control's, and so has shrunk or grown with the interface already.</summary>
    public bool isUiHighlight { get; private set; }

    public void Set(Vector2 center, Vector2 size, Vector2 arrowFocusSize, bool blockInput, bool showArrow,
        ArrowDirections arrowDirection, bool isUiHighlight)
    {
        (this.center, this.size, this.arrowFocusSize) = (center, size, arrowFocusSize);
        (this.blockInput, this.showArrow) = (blockInput, showArrow);
        (this.arrowDirection, this.isUiHighlight) = (arrowDirection, isUiHighlight);
        isHighlightEnabled = true;
        SetChanged();
    }

    public void Disable()
    {
        isHighlightEnabled = false;
        SetChanged();
    }
}
