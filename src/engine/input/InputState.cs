/*
 * Turns a queue of input events into the state that one frame shows. BeginFrame clears what held
 * for the last frame only, then hands events to TryApply from the front of the queue. The first
 * event that TryApply refuses stays at the front and holds back everything behind it until the
 * next frame, which keeps the order. Held keys and buttons, the pointer's position and touches
 * that have not ended carry over.
 */
namespace Trusswright.Engine;

/// <summary>Takes in as many queued events as one frame can show without losing any or changing their order.</summary>
internal sealed class InputState
{
    private bool hasPointerChanged;
    /// <summary>
    /// Set by a key press taken in this frame, even of a key already held; it makes releases wait.
    /// </summary>
    private bool hasKeyStruck;

    public Queue<InputEvent> Pending { get; } = [];
    public Switches Keys { get; } = new();
    public Switches Buttons { get; } = new();
    public List<Touch> Touches { get; } = [];
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float Wheel { get; private set; }
    public string TypedText { get; private set; } = "";
    public Key? RepeatedKey { get; private set; }
    public bool IsTyping { get; set; }

    public void BeginFrame()
    {
        Keys.BeginFrame();
        Buttons.BeginFrame();
        // Ended touches have been shown for a frame by now. They must go before the loop below,
        // which would turn them into resting touches of fingers that have gone.
        Touches.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        for (var i = 0; i < Touches.Count; i++)
            Touches[i] = Touches[i] with { Phase = TouchPhase.Resting };
        (MouseDelta, Wheel, TypedText, RepeatedKey) = (Vector2.Zero, 0, "", null);
        hasPointerChanged = hasKeyStruck = false;

        while (Pending.TryPeek(out var next) && TryApply(next))
            Pending.Dequeue();
    }

    private bool TryApply(in InputEvent next)
    {
        switch (next.What)
        {
            // A release waits for the frame after any press, so that Ctrl is still held when Z is seen.
            case InputEvent.Kind.Key when !Keys.HasChanged(next.Code) && TypedText == "" && (next.IsDown || !hasKeyStruck):
                // Typed text makes later key events wait too: press A, text "a", press B takes two
                // frames, and B is seen in the second.
                Keys.Set(next.Code, next.IsDown);
                hasKeyStruck |= next.IsDown;
                return true;
            case InputEvent.Kind.KeyRepeat:
                RepeatedKey = (Key)next.Code;
                return true;
            case InputEvent.Kind.Text:
                TypedText += next.Characters;
                return true;

            // The pointer stays where it was pressed or released until that has been seen.
            case InputEvent.Kind.MouseMove when !hasPointerChanged:
                MouseDelta += next.Position - MousePosition;
                MousePosition = next.Position;
                return true;
            case InputEvent.Kind.MouseButton when !Buttons.HasChanged(next.Code):
                Buttons.Set(next.Code, next.IsDown);
                return hasPointerChanged = true;
            case InputEvent.Kind.Wheel:
                Wheel += next.Notches;
                return true;
            case InputEvent.Kind.Touch:
                return TryApplyTouch(next.Code, next.Position, next.IsDown);
            default:
                return false;
        }
    }

    private bool TryApplyTouch(int id, Vector2 position, bool isDown)
    {
        for (var i = 0; i < Touches.Count; i++)
        {
            if (Touches[i].Id != id)
                continue;
            // A finger's start and end must each be seen for a frame, so its next event waits;
            // further moves just overwrite the position.
            if (Touches[i].Phase is TouchPhase.Began or TouchPhase.Ended)
                return false;

            Touches[i] = new(id, position, isDown ? TouchPhase.Moved : TouchPhase.Ended);
            return true;
        }

        // A lift of an unknown finger is taken and dropped; refusing it would block the queue for
        // good.
        if (isDown)
            Touches.Add(new(id, position, TouchPhase.Began));
        return true;
    }

    /// <summary>Keys or buttons by code: which are down, and which changed in this frame.</summary>
    internal sealed class Switches
    {
        private readonly HashSet<int> held = [];
        private readonly HashSet<int> changed = [];

        public int HeldCount => held.Count;

        public bool IsHeld(int code) => held.Contains(code);

        public bool HasChanged(int code) => changed.Contains(code);

        /// <summary>
        /// TryApply changes a code at most once per frame, so its present state tells which way it
        /// went.
        /// </summary>
        public bool WentTo(int code, bool isDown) => HasChanged(code) && IsHeld(code) == isDown;

        public void BeginFrame() => changed.Clear();

        public void Set(int code, bool isDown)
        {
            // Add and Remove return false when nothing changes, so pressing a held key again does
            // not count as a change.
            if (isDown ? held.Add(code) : held.Remove(code))
                changed.Add(code);
        }
    }
}
