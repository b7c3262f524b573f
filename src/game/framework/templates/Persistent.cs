/*
 * Marks objects to survive scene loads and uses their names to recognize them. The factory works
 * out the name an instance would have, looks for it in the scenes and creates the instance only if
 * nothing is found. Both classes must therefore form names by the same method, or the lookup would
 * miss an existing instance.
 */
namespace Fennick;

/// <summary>Keeps its root object across scene loads.</summary>
public sealed class Persistent : Behaviour
{
    public bool useNameConventionWithBrackets = true;

    /// <summary>
    /// "Clock" becomes "[Clock]", which a second call leaves as it is.
    /// </summary>
    public static string GetPersistentSceneObjectName(SceneObject sceneObject) =>
        sceneObject.Name.StartsWith('[') ? sceneObject.Name : $"[{sceneObject.Name}]";

    protected override void OnCreate()
    {
        SceneObject.IsKeptAcrossLoads = true;
        if (useNameConventionWithBrackets)
            Name = GetPersistentSceneObjectName(SceneObject);
    }
}

/// <summary>Sees to it that each of its templates has one persistent instance, however often its scene is loaded.</summary>
public sealed class PersistentSingletonFactory : Behaviour
{
    public SceneObject?[] persistentSingletonTemplates = [null];

    private bool isValidated;

    public static void ValidateAll() => Scenes.FindAll<PersistentSingletonFactory>().ForEach(factory => factory.Validate());

    protected override void OnCreate() => Validate();

    private void Validate()
    {
        if (isValidated)
            return;

        // Set before the loop, so that a call to ValidateAll during an instantiation does not
        // start this factory again.
        isValidated = true;
        foreach (var template in persistentSingletonTemplates)
        {
            if (template is null)
                Log.Warning($"null specified in PersistentSingletonFactory object {Name}", SceneObject);
            else
                Provide(template);
        }
    }

    private static void Provide(SceneObject template)
    {
        // A template without the component counts as bracketed, which matches the default of the
        // one added below.
        var hasBrackets = template.Get<Persistent>()?.useNameConventionWithBrackets != false;
        var name = hasBrackets ? Persistent.GetPersistentSceneObjectName(template) : template.Name;
        if (Scenes.FindByName(name) is not null)
            return;

        var instance = template.Instantiate();
        instance.Name = name;
        instance.IsKeptAcrossLoads = true;
        if (instance.Get<Persistent>() is null)
            instance.Add<Persistent>();
    }
}
