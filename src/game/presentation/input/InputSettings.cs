/// <summary>The thresholds that all gestures share.</summary>
public class InputSettings : InitializationBehaviour
{
    [Setting] private readonly MoveTolerance _moveTolerance = new();
    [Setting] private readonly LongPressDuration _longPressDuration = new();

    /// <summary>In pixels.</summary>
    public float moveTolerance =>
        MathF.Max(_moveTolerance.minimumInPixels, _moveTolerance.inCentimeters * ScreenDimension.GetDotsPerCentimeter());

    /// <summary>In seconds. The mouse counts as a finger, so it has the same.</summary>
    public float longPressDuration => _longPressDuration.touch;

    [SettingGroup]
    public sealed class MoveTolerance
    {
        public float inCentimeters = 0.14f;
        public float minimumInPixels = 10;
    }

    [SettingGroup]
    public sealed class LongPressDuration
    {
        public float touch = 0.4f;
        public float mouse = 0.25f;
    }
}

/// <summary>Gives the drag gesture on this object the shared tolerance, and so any other gesture that is drawn there.</summary>
public class SetDragGestureInputSettings : InitializationBehaviour
{
    private InputSettings inputSettings = null!;

    protected override IEnumerable AwakeEx()
    {
        yield return GetService(out inputSettings);
        Apply();
        Screen.Resized += Apply;
    }

    protected override void OnDestroyEx()
    {
        Screen.Resized -= Apply;
        base.OnDestroyEx();
    }

    private void Apply()
    {
        foreach (var gesture in SceneObject.GetAll<Gesture>())
            gesture.MoveTolerance = inputSettings.moveTolerance;
    }
}

/// <summary>Gives the long-press gesture on this object the shared tolerance and duration.</summary>
public class SetLongPressGestureInputSettings : Behaviour
{
    protected override void OnCreate()
    {
        Apply();
        Screen.Resized += Apply;
    }

    protected override void OnDestroy() => Screen.Resized -= Apply;

    private void Apply()
    {
        if (Scenes.Find<InputSettings>() is not { } settings)
            return;

        var gesture = Require<LongPressGesture>();
        (gesture.MoveTolerance, gesture.Duration) = (settings.moveTolerance, settings.longPressDuration);
    }
}
