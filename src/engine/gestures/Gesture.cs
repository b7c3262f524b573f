namespace Trusswright.Engine;

/// <summary>A gesture of one finger, anywhere on the screen. It follows a finger that comes down while no other is.</summary>
public abstract class Gesture : Behaviour
{
    /// <summary>The pixels that a finger may stray and still count as resting.</summary>
    public float MoveTolerance = 10;

    private int? followedFinger;

    public Vector2 StartPosition { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>Whether the finger has been beyond the tolerance since it came down.</summary>
    private protected bool HasStrayed { get; private set; }

    protected internal override void OnEnable() => World.Get<GestureRecognizer>().LiveGestures.Add(this);

    protected internal override void OnDisable()
    {
        World.Get<GestureRecognizer>().LiveGestures.Remove(this);
        followedFinger = null;
    }

    internal void Observe(int index, in Finger finger)
    {
        if (finger.Phase == FingerPhase.Began && Gestures.FingerCount == 1 && IsLive)
            (followedFinger, StartPosition, HasStrayed) = (index, finger.Position, false);
        if (index != followedFinger)
            return;

        Position = finger.Position;
        HasStrayed |= Vector2.Distance(StartPosition, Position) > MoveTolerance;
        if (finger.Phase == FingerPhase.Ended)
            followedFinger = null;
        Follow(finger, isAlone: Gestures.FingerCount == (finger.IsDown ? 1 : 0));
    }

    private protected abstract void Follow(in Finger finger, bool isAlone);
}
