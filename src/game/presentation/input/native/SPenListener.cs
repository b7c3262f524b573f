/// <summary>Receives the pen plugin's messages and sets its switches. A host without the plugin has no pen.</summary>
public class SPenListener : Behaviour
{
    public event Action<SPenMotionEvent>? receivedMotionEvent;

    public static bool isSPenSDKSupported => World.Get<Plugin>().IsSupported;

    public bool forwardEventsTouchPenEraser { get; set => field = Forward(value); }
    public bool forwardEventsTouchPen { get; set => field = Forward(value); }
    public bool forwardEventsTouchFinger { get; set => field = Forward(value); }
    public bool forwardEventsTouchButtons { get; set => field = Forward(value); }
    public bool forwardEventsHover { get; set => field = Forward(value); }
    public bool forwardHistoricalEvents { get; set => field = Forward(value); } = true;

    /// <summary>Loads the plugin, once.</summary>
    public static void InitSPenSDK() => World.Get<Plugin>();

    /// <summary>Called by the host, between frames, for each line of the plugin.</summary>
    public void OnMotionEvent(string? rawData)
    {
        if (SPenMotionEvent.Create(rawData) is { } motion)
            receivedMotionEvent?.Invoke(motion);
        else
            Log.Error($"Could not create SPenMotionEvent from raw data: {rawData}", this);
    }

    protected override void OnCreate() => InitSPenSDK();

    /// <summary>The plugin's switches have the names of the properties.</summary>
    private static bool Forward(bool isOn, [System.Runtime.CompilerServices.CallerMemberName] string name = "")
    {
        World.Get<Plugin>().Class?.SetField(name, isOn);
        return isOn;
    }

    private sealed class Plugin
    {
        public Plugin()
        {
            try
            {
                Class = World.Find<IJavaBridge>()?.OpenClass("com.quillon.peninput.PenInputActivity");
                IsSupported = Class?.GetField<bool>("isDeviceSupported") ?? false;
            }
            catch (JavaException)
            {
                Class = null;
            }
        }

        public IJavaObject? Class { get; }

        public bool IsSupported { get; }
    }
}
