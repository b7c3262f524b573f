/*
 * Tracks each finger and the pen as a contact with a down flag and a last position, in a State
 * held by World. Turning on pen or finger processing makes Switch create the plugin's listener and
 * attach OnMotion to it. OnMotion compares each message with its contact's state, supplies a
 * missing begin or end, and passes the result to the finger or pen handlers. Handlers can be added
 * before processing is turned on, as TouchScreenGesturesWithNativeInput does.
 */
using static SPenMotionEventAction;

public enum NativeInputEvent { Undefined, BeginMove, Move, EndMove, BeginHover, MoveHover, EndHover }

/// <summary>
/// Turns the pen plugin's messages into finger and pen events in which every contact begins, moves and ends in order.
/// </summary>
public static class NativeInput
{
    public const int MAX_FINGERS = 8;

    /// <summary>The pen's place among the contacts, after the fingers.</summary>
    private const int Pen = MAX_FINGERS;

    /// <summary>The event, its position and the finger's index.</summary>
    public static event Action<NativeInputEvent, Vector2, int> eventFinger
    {
        // Handlers are stored in the World's State, not in a static field, so they last as long as
        // that State does.
        add => Now.FingerListeners += value;
        remove => Now.FingerListeners -= value;
    }

    /// <summary>The event, its position and the pressure.</summary>
    public static event Action<NativeInputEvent, Vector2, float> eventPen
    {
        add => Now.PenListeners += value;
        remove => Now.PenListeners -= value;
    }

    public static bool isSupported => SPenListener.isSPenSDKSupported;

    public static bool processTouchPen { get => Now.ProcessesPen; set => Switch(ref Now.ProcessesPen, value); }

    public static bool processTouchFinger { get => Now.ProcessesFingers; set => Switch(ref Now.ProcessesFingers, value); }

    public static bool processBatchedHistoricalEvents
    {
        get => Now.ProcessesHistory;
        set => Switch(ref Now.ProcessesHistory, value);
    }

    public static bool logIncorrectInputMotions { get => Now.LogsIncorrectMotions; set => Now.LogsIncorrectMotions = value; }

    public static bool logInputMotions { get => Now.LogsMotions; set => Now.LogsMotions = value; }

    /// <summary>The fingers that are down, and the pen.</summary>
    public static int touchCount => Now.Contacts.Count(static contact => contact.IsDown);

    private static State Now => World.Get<State>();

    /// <summary>
    /// Valid from 0 to 8, where 8 reads the pen's place; any other index throws.
    /// </summary>
    public static bool IsFingerDown(int fingerIndex) => Now.Contacts[fingerIndex].IsDown;

    public static bool IsPenDown() => Now.Contacts[Pen].IsDown;

    /// <summary>
    /// Keeps its value after the finger lifts, so check IsFingerDown to learn whether it is
    /// current.
    /// </summary>
    public static Vector2 LastFingerPosition(int fingerIndex) => Now.Contacts[fingerIndex].Position;

    public static Vector2 LastPenPosition() => Now.Contacts[Pen].Position;

    /// <summary>Marks the pen as down at the origin, without an event.</summary>
    public static void ForcePenDown() => Now.Contacts[Pen] = (true, Vector2.Zero);

    /// <summary>
    /// The setting refers to a field of State and is written first, because the steps below read it
    /// back through the properties.
    /// </summary>
    private static void Switch(ref bool setting, bool isOn)
    {
        if (setting == isOn)
            return;

        setting = isOn;
        // The listener is made when pen or finger processing is first wanted, and OnMotion is
        // attached with it, so later switches do not attach it twice. If creation fails, the next
        // changed setting tries again.
        if (Now.Listener is null && (processTouchPen || processTouchFinger) && isSupported)
        {
            Now.Listener = PluginManager.CreateManagerObject<SPenListener>("spen_listener", checkIfAlreadyThere: false);
            Now.Listener?.receivedMotionEvent += OnMotion;
        }

        // Without a listener the setting is only remembered.
        if (Now.Listener is not { } listener)
            return;

        // Passes on all the settings, not just the changed one, so that a new listener also
        // receives those made before it existed.
        listener.forwardEventsTouchFinger = processTouchFinger;
        listener.forwardEventsTouchPen = listener.forwardEventsTouchButtons = processTouchPen;
        listener.forwardHistoricalEvents = processBatchedHistoricalEvents;
    }

    private static void OnMotion(SPenMotionEvent motion)
    {
        var isPen = motion.Type == SPenMotionEventType.Pen;
        // Drops eraser, hover and button messages, and fingers numbered 8 or higher, which would
        // land on the pen's place or beyond the array.
        if (!isPen && motion is not { Type: SPenMotionEventType.Finger, PointerId: >= 0 and < MAX_FINGERS })
            return;

        var index = isPen ? Pen : motion.PointerId;
        // A copy taken before any event is delivered, so wasDown keeps its old value while Deliver
        // changes the contact.
        var (wasDown, lastPosition) = Now.Contacts[index];
        // The plugin counts from the top and the game from the bottom: on a screen 1080 high, Y 0
        // becomes 1079 and Y 1079 becomes 0.
        var position = new Vector2(motion.X, Screen.Height - 1 - motion.Y);
        switch (motion.Action)
        {
            case ACTION_DOWN or ACTION_POINTER_DOWN:
                // Ends the old contact where it was last seen, not at the new point, so that
                // handlers see no jump before the new begin.
                if (wasDown)
                    Repair("BEGINMOVE without prior END", NativeInputEvent.EndMove, lastPosition);
                Deliver(NativeInputEvent.BeginMove, position);
                break;
            case ACTION_MOVE:
                // Handlers get a begin and then a move, both at the same point.
                if (!wasDown)
                    Repair("Move without prior BEGIN", NativeInputEvent.BeginMove, position);
                Deliver(NativeInputEvent.Move, position);
                break;
            // A cancel ends a contact that is down and is ignored otherwise. A lift without a
            // begin delivers no event and is at most logged.
            case ACTION_UP or ACTION_POINTER_UP or ACTION_CANCEL:
                if (wasDown)
                    Deliver(NativeInputEvent.EndMove, position);
                else if (motion.Action != ACTION_CANCEL)
                    Complain("ENDMOVE without prior BEGINMOVE");
                break;
            default:
                return;
        }
        // Stored after delivery, so a handler that asks for the last position during an event
        // still gets the previous one.
        Now.Contacts[index].Position = position;

        void Repair(string fault, NativeInputEvent missing, Vector2 at)
        {
            Complain(fault);
            Deliver(missing, at);
        }

        void Deliver(NativeInputEvent what, Vector2 at)
        {
            // Updated before the handlers run, so IsFingerDown and IsPenDown already agree with
            // the event being delivered.
            Now.Contacts[index].IsDown = what != NativeInputEvent.EndMove;
            if (logInputMotions)
            {
                Note(isPen
                    ? $"PenEvent: {what} pos: {at} pressure: {motion.Pressure}"
                    : $"FingerEvent: {what} pos: {at} fingerIndex: {index}");
            }
            if (isPen)
                Now.PenListeners?.Invoke(what, at, motion.Pressure);
            else
                Now.FingerListeners?.Invoke(what, at, index);
        }
    }

    private static void Complain(string fault)
    {
        if (logIncorrectInputMotions)
            Note(fault);
    }

    private static void Note(string text) => Log.Info($"NativeInput t={(float)Time.Now}: {text}");

    /// <summary>The position is in pixels from the bottom left.</summary>
    public record struct EventAndPosition(NativeInputEvent eventType, Vector2 position);

    private sealed class State
    {
        /// <summary>
        /// Indexed by finger number, with one extra place at the end for the pen.
        /// </summary>
        public readonly (bool IsDown, Vector2 Position)[] Contacts = new (bool, Vector2)[MAX_FINGERS + 1];
        public Action<NativeInputEvent, Vector2, int>? FingerListeners;
        public Action<NativeInputEvent, Vector2, float>? PenListeners;
        public SPenListener? Listener;
        public bool ProcessesPen;
        public bool ProcessesFingers;
        /// <summary>
        /// Starts on, as the listener's own switch does.
        /// </summary>
        public bool ProcessesHistory = true;
        public bool LogsIncorrectMotions;
        public bool LogsMotions;
    }
}
