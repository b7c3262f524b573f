/// <summary>A stored fog switch and ambient light, for authoring.</summary>
public sealed class SceneRenderSettings : Behaviour
{
    public Color ambientLight;
    public bool fog;

    private Atmosphere Air => Stage.Current.Atmosphere ?? SceneObject.Add<Atmosphere>();

    public void Apply() => (Air.HasFog, Air.SkyLight) = (fog, ambientLight);

    public void SaveCurrent()
    {
        (fog, ambientLight) = (Air.HasFog, Air.SkyLight);
        Log.Info("The current render settings were saved.", this);
    }
}

/// <summary>Holds a scene's settings for baking light. The game does not read them.</summary>
public sealed class SceneLightmappingSettings : Behaviour
{
    public float aoAmount;
    public float aoContrast;
    public float aoMaxDistance;
    public float bounceBoost;
    public float bounceIntensity;
    public int bounces;
    public float finalGatherContrastThreshold;
    public float finalGatherGradientThreshold;
    public int finalGatherInterpolationPoints;
    public int finalGatherRays;
    public float lastUsedResolution;
    public bool lockAtlas;
    public int padding;
    public Color skyLightColor;
    public float skyLightIntensity;
    public bool textureCompression;
}

/// <summary>Holds a scene's settings for taking screenshots. The game does not read them.</summary>
public sealed class Screenshooter : InitializationBehaviour
{
    public List<Camera> cameras = [];
    public List<Canvas> canvasScalers = [];
    public List<Behaviour> cameraMovers = [];
    public Behaviour? attachSkyToMainCam;
    public List<Resolution> resolutions = [];
    public string directory = "Screenshots";
    public string prefix = "Screenshot";
    public bool shoot;
    public bool pauseAfterShot;
    public bool isShooting;

    [SettingGroup]
    public sealed class Resolution
    {
        public int width;
        public int height;
    }
}
