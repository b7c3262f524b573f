namespace Trusswright.Engine;

/// <summary>Numbers the touches as fingers, each taking the lowest free index, and lets the left button be finger 0.</summary>
internal sealed class ScreenFingers
{
    private readonly Slot[] slots = new Slot[Gestures.MaxFingers];

    public FingerPhase PhaseOf(int finger) => slots[finger].Phase;

    public Vector2 PositionOf(int finger) => slots[finger].Position;

    public void BeginFrame()
    {
        foreach (ref var slot in slots.AsSpan())
            slot.Phase = slot.Phase is FingerPhase.None or FingerPhase.Ended ? FingerPhase.None : FingerPhase.Stationary;

        foreach (var touch in Input.Touches)
            Follow(touch.Id, touch.Position, touch.Phase == TouchPhase.Began, touch.Phase == TouchPhase.Ended);

        // A system that mirrors the first touch as a mouse must not make two fingers of it.
        var isPressed = Input.WasPressed(MouseButton.Left) && Input.Touches.IsEmpty;
        Follow(touchId: null, Input.MousePosition, isPressed, !Input.IsHeld(MouseButton.Left));
    }

    private void Follow(int? touchId, Vector2 position, bool hasBegun, bool hasEnded)
    {
        foreach (ref var slot in slots.AsSpan())
        {
            var isFree = slot.Phase == FingerPhase.None;
            if (hasBegun ? !isFree : isFree || slot.TouchId != touchId)
                continue;

            var phase = hasBegun ? FingerPhase.Began
                : hasEnded ? FingerPhase.Ended
                : position == slot.Position ? FingerPhase.Stationary : FingerPhase.Moved;
            slot = new(touchId, position, phase);
            return;
        }
    }

    private record struct Slot(int? TouchId, Vector2 Position, FingerPhase Phase);
}
