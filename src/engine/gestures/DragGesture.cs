namespace Trusswright.Engine;

/// <summary>A finger that moves beyond the tolerance, also after a long press. It rests while a second finger is down.</summary>
public sealed class DragGesture : Gesture
{
    private bool isDragging;

    public event Action<DragGesture>? Began;

    /// <summary>Also right after <see cref="Began"/>, with all the way that the finger has come.</summary>
    public event Action<DragGesture>? Moved;

    /// <summary>Comes before <see cref="Gestures.FingerUp"/>.</summary>
    public event Action<DragGesture>? Ended;

    /// <summary>The latest move, in pixels.</summary>
    public Vector2 Delta { get; private set; }

    private protected override void Follow(in Finger finger, bool isAlone)
    {
        isDragging &= finger.Phase != FingerPhase.Began;
        Delta = Position - (isDragging ? finger.PreviousPosition : StartPosition);
        if (isAlone && HasStrayed && Position != finger.PreviousPosition)
        {
            if (!isDragging)
            {
                isDragging = true;
                Began?.Invoke(this);
            }
            Moved?.Invoke(this);
        }

        if (isDragging && finger.Phase == FingerPhase.Ended)
            Ended?.Invoke(this);
    }
}
