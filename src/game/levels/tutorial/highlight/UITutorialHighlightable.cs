/// <summary>An element of the canvas. Without a size, it takes that of its rectangle.</summary>
public sealed class UITutorialHighlightable : TutorialHighlightable
{
    public override bool isUiHighlight => true;

    public override void GetArea(out Vector2 center, out Vector2 size, out Vector2 arrowFocusSize)
    {
        center = UIRect.ScreenAreaAt(Transform).Center + this.center;
        size = this.size == Vector2.Zero ? UIRect.AreaAt(Transform).Size : this.size;
        arrowFocusSize = Vector2.Zero;
    }
}
