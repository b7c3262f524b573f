/// <summary>Confines the cameras of every scene to the part of the screen that is stored in the preferences.</summary>
public sealed class SetViewPort : SingletonBehaviour<SetViewPort>
{
    private const string ExemptTag = "ScreenAdjustCam";
    private const string KeyPrefix = "Tq_VIEWPORT_SETTINGS_";

    public Rect viewportRect { get; private set; } = new(0, 0, 1, 1);

    public static void Store(Rect viewport)
    {
        var store = PreferenceStore.Current;
        store.SetFloat($"{KeyPrefix}X", viewport.X);
        store.SetFloat($"{KeyPrefix}Y", viewport.Y);
        store.SetFloat($"{KeyPrefix}W", viewport.Width);
        store.SetFloat($"{KeyPrefix}H", viewport.Height);
        store.Save();
    }

    /// <summary>Each part is a share of the screen; one beyond it is refused, as damage.</summary>
    public Rect reloadViewportFromPlayerPrefs()
    {
        return viewportRect = new(Read('X', 0), Read('Y', 0), Read('W', 1), Read('H', 1));

        static float Read(char part, float fallback) =>
            PreferenceStore.Current.GetFloat(KeyPrefix + part, fallback, min: 0, max: 1);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Scenes.Loaded += Apply;
    }

    protected override void OnStart() => Apply(Scenes.CurrentName);

    protected override void OnDestroy()
    {
        Scenes.Loaded -= Apply;
        base.OnDestroy();
    }

    private void Apply(string scene)
    {
        reloadViewportFromPlayerPrefs();
        foreach (var camera in Camera.All.Where(camera => camera.SceneObject.Tag != ExemptTag))
            camera.Viewport = viewportRect;
    }
}
