/// <summary>How a level is decorated. A <see cref="Bank"/> builds itself by these settings.</summary>
public sealed class EnvironmentSettings : Behaviour
{
    /// <summary>The platform of a bank, with its foliage and its painter.</summary>
    public SceneObject? loftTerrain1Template;

    public SceneObject? loftTerrain2Template;
    public SceneObject? backgroundLoftTemplate;
    public Material? groundSectionMaterial;

    /// <summary>Rock is shaded from this at its top to <see cref="gradientColorWater"/> at its foot.</summary>
    public Color gradientColorDefault = Color.White;

    public Color gradientColorWater = Color.White;

    /// <summary>What juts out of the cliffs.</summary>
    public TemplateToDistribute? coastLineObject;

    /// <summary>What stands in the water at their foot.</summary>
    public TemplateToDistribute[] coastLineObjects = [];

    /// <summary>What grows and stands on top.</summary>
    public TemplateToDistribute[] groundObjects = [];
}

/// <summary>A rule for scattering one kind of decoration.</summary>
[SettingGroup]
public sealed class TemplateToDistribute
{
    public SceneObject? obj;
    public float yOffset;
    public float minScale = 0.5f;
    public float maxScale = 1.5f;
    public bool randomYRotation = true;
    public float heightVariation;

    /// <summary>The chance at each spot that is offered.</summary>
    public float probability = 1;

    /// <summary>Stays well behind the track; without this, it lines the track on both sides.</summary>
    public bool avoidGameplayLayer = true;
}
