namespace Fennick;

// A canvas lies in screen pixels, so no camera stands between its rectangles and the screen.
public static partial class ExtensionMethods
{
    /// <summary>Where a camera shows a world position, in canvas units from the bottom left.</summary>
    public static Vector2 WorldToCanvas(
        this Canvas canvas, Vector3 worldPosition, Camera? camera = null, UIRect? canvasRect = null) =>
        (camera ?? Camera.Main)!.WorldToViewport(worldPosition).XY * (canvasRect?.Area ?? canvas.Area).Size;

    public static Rect RectTransformToScreenSpace(this UIRect rectangle) => rectangle.ScreenArea;

    /// <summary>The screen point that lies the given pixels from the rectangle's bottom left.</summary>
    public static Vector2 TransformPoint(this UIRect rectangle, Vector2 point) => rectangle.ScreenArea.Min + point;

    public static Vector2 InverseTransformPoint(this UIRect rectangle, Vector2 screenPoint) =>
        rectangle.Transform.PointToLocal(new(screenPoint, 0)).XY;

    /// <summary>The pivot of one rectangle, as seen from the pivot of another.</summary>
    public static Vector2 TransformPoint(this UIRect from, UIRect to) => to.InverseTransformPoint(from.Transform.Position.XY);
}
