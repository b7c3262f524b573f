/// <summary>A point of the plane that is dragged, and can coast on when it is let go.</summary>
public sealed class InertialMovement
{
    /// <summary>How fast the velocity follows a drag, a second.</summary>
    private const float DragResponse = 10;

    /// <summary>In plane units a second; anything slower is rest.</summary>
    private const float MinSpeed = 1;

    private Vector2 current;
    private Vector2 previous;

    /// <summary>Setting it is a jump, which gives no velocity.</summary>
    public Vector2 position { get => current; set => current = previous = value; }

    /// <summary>The share of the velocity that is lost in a second of coasting.</summary>
    public float decelerationRate { get; set; } = 0.95f;

    public Vector2 velocity { get; set; }

    public bool isDragging { get; private set; }

    public void BeginDrag() => (velocity, isDragging) = (Vector2.Zero, true);

    public void Drag(Vector2 delta) => current += delta;

    public void EndDrag() => isDragging = false;

    /// <summary>For once a frame, in real time. Returns whether the position has changed since the last call.</summary>
    public bool UpdatePosition()
    {
        var seconds = Time.UnscaledDelta;
        if (!isDragging)
        {
            var slowed = velocity * MathF.Pow(1 - decelerationRate, seconds);
            velocity = new(MathF.Abs(slowed.X) < MinSpeed ? 0 : slowed.X, MathF.Abs(slowed.Y) < MinSpeed ? 0 : slowed.Y);
            current += velocity * seconds;
        }
        else if (seconds > 0)
        {
            velocity = Vector2.Lerp(velocity, (current - previous) / seconds, Scalar.Clamp01(seconds * DragResponse));
        }

        var hasMoved = current != previous;
        previous = current;
        return hasMoved;
    }
}
