/*
 * Turns touch and mouse readings into finger states, gesture updates and events. BeginFrame
 * refreshes the screen's fingers once, then repeats a pass for as long as the source asks for
 * another: ReadFingers updates the slots, Report tells listeners and live gestures about each
 * finger, and ReportPair handles two fingers that are down. The slots keep their state between
 * passes, so moves and phases are relative to the pass before.
 */
namespace Trusswright.Engine;

/// <summary>A finger as the recognizer saw it last.</summary>
internal struct Finger
{
    public FingerPhase Phase;
    public Vector2 StartPosition;
    public Vector2 PreviousPosition;
    public Vector2 Position;
    public double StartTime;

    /// <summary>
    /// An ended finger is no longer down, so FingerCount already leaves it out in the pass that
    /// reports its end.
    /// </summary>
    public readonly bool IsDown => Phase is not (FingerPhase.None or FingerPhase.Ended);

    public readonly float SecondsHeld => (float)(Time.UnscaledNow - StartTime);
}

/// <summary>
/// Reads the fingers at the start of each frame, and tells the gestures and the listeners of <see cref="Gestures"/>.
/// </summary>
internal sealed class GestureRecognizer : WorldSystem
{
    private readonly Finger[] fingers = new Finger[Gestures.MaxFingers];

    public event Action<int, Vector2>? FingerDown;
    public event Action<int, Vector2, float>? FingerUp;
    public event Action<Vector2, Vector2, float>? PinchMoved;
    public event Action<Vector2, Vector2>? TwoFingerDragMoved;

    public ScreenFingers Screen { get; } = new();
    public List<Gesture> LiveGestures { get; } = [];
    public FingerSource? Source { get; set; }
    public int FingerCount { get; private set; }

    /// <summary>
    /// Ahead of the user interface, so that a click which closes a window is still seen to be over that window.
    /// </summary>
    protected internal override int Order => -1000;

    protected internal override void BeginFrame()
    {
        Screen.BeginFrame();
        do
        {
            // All slots are read before any is reported, so that gestures see a complete
            // FingerCount.
            ReadFingers();
            for (var index = 0; index < fingers.Length; index++)
                Report(index);
            if (FingerCount == 2)
                ReportPair();
        }
        while (Source?.ProcessNextEvents() ?? false);
    }

    private void ReadFingers()
    {
        FingerCount = 0;
        for (var index = 0; index < fingers.Length; index++)
        {
            ref var finger = ref fingers[index];
            // Slots from the source's MaxFingers on read as None, which ends a finger still held
            // there.
            var reported = Source is null ? Screen.PhaseOf(index)
                : index < Source.MaxFingers ? Source.GetPhase(index) : FingerPhase.None;
            // A held finger that is now reported as None keeps its position, and so ends where it
            // was last seen.
            finger.PreviousPosition = finger.Position;
            if (reported != FingerPhase.None)
                finger.Position = Source?.GetPosition(index) ?? Screen.PositionOf(index);

            // Whatever the source reports, every finger that begins also ends.
            finger.Phase = (finger.IsDown, reported) switch
            {
                (false, FingerPhase.Began) => FingerPhase.Began,
                (false, _) => FingerPhase.None,
                (true, FingerPhase.None or FingerPhase.Ended) => FingerPhase.Ended,
                _ => finger.Position == finger.PreviousPosition ? FingerPhase.Stationary : FingerPhase.Moved,
            };
            // The previous position is still that of the slot's last touch; left alone, it would
            // make the first step a jump from there.
            if (finger.Phase == FingerPhase.Began)
                (finger.StartPosition, finger.PreviousPosition, finger.StartTime) =
                    (finger.Position, finger.Position, Time.UnscaledNow);
            if (finger.IsDown)
                FingerCount++;
        }
    }

    private void Report(int index)
    {
        var finger = fingers[index];
        if (finger.Phase == FingerPhase.None)
            return;

        if (finger.Phase == FingerPhase.Began)
        {
            // Listeners are called one by one so that each has its own guard; an event without
            // listeners enumerates as empty.
            foreach (var listener in Delegate.EnumerateInvocationList(FingerDown))
                Log.Guard(static call => call.listener(call.index, call.Position), (listener, index, finger.Position));
        }

        using (ScratchList<Gesture>.Borrow(out var gestures))
        {
            // Handlers may enable or disable gestures, which changes LiveGestures and would break
            // a loop over it. A gesture disabled midway is still visited, but Observe ignores it.
            gestures.AddRange(LiveGestures);
            foreach (var gesture in gestures)
                Log.Guard(static call => call.gesture.Observe(call.index, call.finger), (gesture, index, finger));
        }

        if (finger.Phase == FingerPhase.Ended)
        {
            foreach (var listener in Delegate.EnumerateInvocationList(FingerUp))
                Log.Guard(static call => call.listener(call.index, call.finger.Position, call.finger.SecondsHeld),
                    (listener, index, finger));
        }
    }

    private void ReportPair()
    {
        // Relies on exactly two fingers being down, so that the first and the last match are
        // different slots.
        var first = Array.Find(fingers, static finger => finger.IsDown);
        var second = Array.FindLast(fingers, static finger => finger.IsDown);

        // Along one axis, fingers going from 100 and 200 to 90 and 230 give a spread of 140 - 100
        // = 40, while their middle shifts from 150 to 160, so one step can raise both events.
        var spread =
            Vector2.Distance(first.Position, second.Position) - Vector2.Distance(first.PreviousPosition, second.PreviousPosition);
        if (spread != 0)
            PinchMoved?.Invoke(first.Position, second.Position, spread);

        var middle = (first.Position + second.Position) / 2;
        var shift = middle - (first.PreviousPosition + second.PreviousPosition) / 2;
        if (shift != Vector2.Zero)
            TwoFingerDragMoved?.Invoke(middle, shift);
    }
}
