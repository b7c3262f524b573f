namespace Trusswright.Engine;

/// <summary>Confines the drawing and the pointer hits of everything below its object to the object's rectangle.</summary>
public sealed class Clipper : Component
{
    public Rect ScreenArea => UIRect.ScreenAreaAt(Transform);
}
