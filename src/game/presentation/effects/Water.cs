public enum WaterQuality { Low, Medium, High }

/// <summary>Tells the water shader on its object how much to do, through the renderer's values.</summary>
public sealed class WaterSurface : Behaviour
{
    /// <summary>Low has no glints, and high has brighter ones.</summary>
    public WaterQuality quality = WaterQuality.High;

    /// <summary>Whether the water pales towards its far edge.</summary>
    public bool edgeBlend;

    protected override void OnStart() =>
        Require<Renderer>().Values = new((int)quality, edgeBlend ? 1 : 0, Get<WaveDisplacement>()?.height ?? 0, 0);
}

/// <summary>Makes the water on its object heave, while the shader keyword for that is on.</summary>
public sealed class WaveDisplacement : Component
{
    public const string OnKeyword = "WATER_VERTEX_DISPLACEMENT_ON";
    public const string OffKeyword = "WATER_VERTEX_DISPLACEMENT_OFF";

    public float height = 0.2f;
}

/// <summary>Sets the water on its object to the mode that every device can afford.</summary>
public sealed class AdjustWaterQuality : Behaviour
{
    public static bool IsLowPixelPerformanceDevice() => false;

    protected override void OnCreate()
    {
        var water = Require<WaterSurface>();
        (water.edgeBlend, water.quality) = (true, WaterQuality.Medium);
        Get<WaveDisplacement>()?.DestroyNow();
        Stage.Current.ShaderKeywords.Add(WaveDisplacement.OffKeyword);
        Stage.Current.ShaderKeywords.Remove(WaveDisplacement.OnKeyword);
    }
}
