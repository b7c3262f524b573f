/*
 * Raises Pressed at most once per touch, when a lone finger stays down without straying for
 * Duration.
 */
namespace Trusswright.Engine;

/// <summary>A single finger that rests for a while.</summary>
public sealed class LongPressGesture : Gesture
{
    /// <summary>In real seconds.</summary>
    public float Duration = 1;

    private bool isPossible;

    public event Action<LongPressGesture>? Pressed;

    private protected override void Follow(in Finger finger, bool isAlone)
    {
        // Once false, this stays false until another Began, even if a second finger has lifted
        // again.
        isPossible = (isPossible || finger.Phase == FingerPhase.Began) && finger.IsDown && isAlone && !HasStrayed;
        if (!isPossible || finger.SecondsHeld < Duration)
            return;

        isPossible = false;
        Pressed?.Invoke(this);
    }
}
