// What the bridge sets up for the whole level: quality, gravity, light and fog.
public sealed partial class BridgeController
{
    private const float NearClipDistance = 1.5f;

    private MeshRenderer? fog;

    /// <summary>Named after the engine's quality levels.</summary>
    public enum GraphicsQuality { Fastest, Fast, Good, Fantastic }

    /// <summary>What broken links collide with: everything, the scenery alone, or nothing.</summary>
    public enum CollisionPrecision { high, low, disabled }

    public CollisionPrecision linkCollisionPrecision { get; private set; }

    /// <summary>Whether new links share their material, and so their draw call.</summary>
    public bool batchableLinks { get; set; } = true;

    public static GraphicsQuality GetGraphicsQuality() =>
        Enum.TryParse(Quality.Current.Name, out GraphicsQuality quality) ? quality : GraphicsQuality.Fastest;

    public static void SetGraphicsQuality(GraphicsQuality quality)
    {
        if (Quality.Levels.IndexOf(level => level.Name == quality.ToString()) is >= 0 and var index)
            Quality.Index = index;
        else
            Log.Error($"No quality setting with name {quality}");
    }

    protected override void OnStart() => Camera.Main?.Near = NearClipDistance;

    private void SetUpScene()
    {
        linkCollisionPrecision = GetGraphicsQuality() switch
        {
            GraphicsQuality.Fantastic => CollisionPrecision.high,
            GraphicsQuality.Good => CollisionPrecision.low,
            _ => CollisionPrecision.disabled,
        };
        Physics.Gravity = PlaneToWorldCoord(GetGravityForAcceleration());
        Scenes.Find<Atmosphere>()?.AmbientIntensity = runtimeAmbientLightIntesity;
        Scenes.FindByName("LevelTop")?.Get<Renderer>()?.Enabled = false;
        Scenes.FindByName("LevelBottom")?.Get<Renderer>()?.Enabled = false;

        var fogObject = Scenes.FindByName("Fog");
        fogObject?.IsActive = false;
        fog = fogObject?.Get<MeshRenderer>();
    }

    private void UpdateFog()
    {
        if (Camera.Main is null)
            Log.Info("Camera.mainCamera == null");
        else
            fog?.Material?.Properties["_InvertDepthY"] =
                Application.Platform is HostPlatform.Mac or HostPlatform.MacEditor or HostPlatform.Linux ? 0 : 1;
    }
}
