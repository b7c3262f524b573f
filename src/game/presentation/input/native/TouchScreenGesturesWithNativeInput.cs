/*
 * Queues the events of NativeInput per contact and shows them to the gesture recognizer one step
 * at a time. GetPhase and GetPosition read the oldest entry of a finger's queue, and
 * ProcessNextEvents then removes it, so the three must agree on the queue, which EventsOf decides.
 * Where native input is off or unsupported, phase and position come from the base class.
 */
using EventQueue = System.Collections.Generic.List<NativeInput.EventAndPosition>;

/// <summary>Feeds the gesture recognizer from the pen plugin, where there is one. The pen counts as finger 0.</summary>
public class TouchScreenGesturesWithNativeInput : FingerSource
{
    /// <summary>
    /// A wish until OnCreate replaces it with what the device supports; every later choice of path
    /// depends on it.
    /// </summary>
    public bool useNativeInput = true;
    public bool combineMoveEvents = true;

    private readonly EventQueue[] fingerEvents = [.. Enumerable.Range(0, NativeInput.MAX_FINGERS).Select(_ => new EventQueue())];
    private readonly EventQueue penEvents = [];

    public bool IsEventToProcess() =>
        useNativeInput && (penEvents.Count > 0 || Array.Exists(fingerEvents, static queue => queue.Count > 0));

    /// <summary>
    /// Reports the oldest unseen event, not the contact's current state, so a quick tap still shows
    /// its begin before its end. With nothing queued, a contact that is down counts as stationary.
    /// </summary>
    public override FingerPhase GetPhase(int finger) => !useNativeInput ? base.GetPhase(finger) : EventsOf(finger) switch
    {
        [{ eventType: NativeInputEvent.BeginMove }, ..] => FingerPhase.Began,
        [{ eventType: NativeInputEvent.Move }, ..] => FingerPhase.Moved,
        [{ eventType: NativeInputEvent.EndMove }, ..] => FingerPhase.Ended,
        _ => NativeInput.IsFingerDown(finger) || IsRestingPen(finger) ? FingerPhase.Stationary : FingerPhase.None,
    };

    public override Vector2 GetPosition(int finger) => !useNativeInput ? base.GetPosition(finger) : EventsOf(finger) switch
    {
        [var next, ..] => next.position,
        _ => IsRestingPen(finger) ? NativeInput.LastPenPosition() : NativeInput.LastFingerPosition(finger),
    };

    /// <summary>Drops exactly the events that the recognizer has just seen.</summary>
    public override bool ProcessNextEvents()
    {
        // Takes at most one event from each finger. While pen events wait, finger 0 gives up one
        // of those and its own queue stays untouched. The result tells whether another step is
        // waiting.
        for (var finger = 0; finger < fingerEvents.Length; finger++)
        {
            if (EventsOf(finger) is { Count: > 0 } events)
                events.RemoveAt(0);
        }
        return IsEventToProcess();
    }

    protected override void OnCreate()
    {
        if (!useNativeInput)
            return;

        useNativeInput = NativeInput.isSupported;
        if (useNativeInput)
            Log.Info("Device supports native input");
        else
            Log.Warning("Device does NOT support native input!");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!useNativeInput)
            return;

        NativeInput.eventPen += OnPenEvent;
        NativeInput.eventFinger += OnFingerEvent;
    }

    protected override void OnStart()
    {
        // Assignments run from right to left: fingers, pen, then logging. The first one already
        // creates the listener if there is none.
        if (useNativeInput)
            NativeInput.logIncorrectInputMotions = NativeInput.processTouchPen = NativeInput.processTouchFinger = true;
    }

    protected override void OnDisable()
    {
        NativeInput.eventPen -= OnPenEvent;
        NativeInput.eventFinger -= OnFingerEvent;
        base.OnDisable();
    }

    private static bool IsRestingPen(int finger) => finger == 0 && NativeInput.IsPenDown();

    /// <summary>
    /// Pen events go before those of the real finger 0, which wait until the pen's queue is empty.
    /// </summary>
    private EventQueue EventsOf(int finger) => finger == 0 && penEvents.Count > 0 ? penEvents : fingerEvents[finger];

    private void OnPenEvent(NativeInputEvent what, Vector2 position, float pressure) => Enqueue(penEvents, new(what, position));

    private void OnFingerEvent(NativeInputEvent what, Vector2 position, int finger) =>
        Enqueue(fingerEvents[finger], new(what, position));

    private void Enqueue(EventQueue queue, NativeInput.EventAndPosition entry)
    {
        // Replaces a waiting move with the newer one: begin, move to A, move to B leaves begin and
        // move to B. Begins and ends are always added, so no contact loses its start or finish.
        if (combineMoveEvents && entry.eventType == NativeInputEvent.Move && queue is [.., { eventType: NativeInputEvent.Move }])
            queue[^1] = entry;
        else
            queue.Add(entry);
    }
}
