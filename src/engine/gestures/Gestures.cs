namespace Trusswright.Engine;

/// <summary>
/// What fingers do anywhere on the screen, also over the user interface. The left mouse button counts as finger 0. Positions
/// are pixels from the bottom left, and all events come before the frame's fixed steps and updates.
/// </summary>
public static class Gestures
{
    public const int MaxFingers = 8;

    /// <summary>The finger's index and position.</summary>
    public static event Action<int, Vector2> FingerDown
    {
        add => Recognizer.FingerDown += value;
        remove => Recognizer.FingerDown -= value;
    }

    /// <summary>The finger's index, its position, and the real seconds for which it was down.</summary>
    public static event Action<int, Vector2, float> FingerUp
    {
        add => Recognizer.FingerUp += value;
        remove => Recognizer.FingerUp -= value;
    }

    /// <summary>The positions of both fingers, and how many pixels further apart they have moved.</summary>
    public static event Action<Vector2, Vector2, float> PinchMoved
    {
        add => Recognizer.PinchMoved += value;
        remove => Recognizer.PinchMoved -= value;
    }

    /// <summary>The point midway between both fingers, and how it has moved.</summary>
    public static event Action<Vector2, Vector2> TwoFingerDragMoved
    {
        add => Recognizer.TwoFingerDragMoved += value;
        remove => Recognizer.TwoFingerDragMoved -= value;
    }

    public static int FingerCount => Recognizer.FingerCount;

    /// <summary>The enabled input object, if any. Without one, the fingers are those of the touch screen and the mouse.</summary>
    public static FingerSource? Source => Recognizer.Source;

    private static GestureRecognizer Recognizer => World.Get<GestureRecognizer>();
}
