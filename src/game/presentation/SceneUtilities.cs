/// <summary>Puts one instance of a template below its object, when that is first enabled.</summary>
public sealed class InstantiateTemplateOnEnable : InitializationBehaviour
{
    public SceneObject? template;

    public SceneObject? instance { get; private set; }

    protected override void OnEnableEx()
    {
        if (template is not null && !instance.Exists())
            instance = SceneObjectHelper.Instantiate(template, Transform);
    }

    protected override void OnDestroyEx()
    {
        instance?.DestroyNow();
        instance = null;
    }
}

/// <summary>Of all objects with this behaviour and the same name, only the first survives.</summary>
public sealed class SingleSceneObjectWithName : FirstOfItsName<SingleSceneObjectWithName>;

/// <summary>Gives the child "Background" a material.</summary>
public sealed class SetBackgroundMaterial : Behaviour
{
    public Material background = null!;

    protected override void OnStart()
    {
        if (Transform.Find("Background") is { } child)
            child.Require<MeshRenderer>().Materials = [background];
        else
            Log.Warning("No Background child found", this);
    }
}

/// <summary>Gives the object's clips random speeds, so that copies do not move in step.</summary>
public sealed class AnimationRandomizer : Behaviour
{
    /// <summary>The least and the greatest speed.</summary>
    public Vector2 speedRange = Vector2.One;

    protected override void OnStart()
    {
        foreach (var state in Require<ClipPlayer>().States)
            state.Speed = Dice.Range(speedRange.X, speedRange.Y);
    }
}

/// <summary>Has materials loaded with the scene, before anything shows them.</summary>
public sealed class AtlasReferences : Behaviour
{
    public List<Material> materials = [];
}

/// <summary>Marks an object for editing tools.</summary>
public sealed class SceneObjectLabel : Behaviour
{
    public Color color = new(1, 0, 0);
}
