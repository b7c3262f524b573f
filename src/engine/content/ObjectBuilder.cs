/*
 * Builds scene objects from a merged description in two passes, with one builder for each scene or
 * template. AddObject makes an object, attaches its components and goes on to its children, while
 * the settings of the components are only queued. FillSettings then reads the queue, when every
 * object that a path can lead to exists and has its final name. A fault in either pass ends the
 * build with an exception.
 */
namespace Trusswright.Engine;

/// <summary>Makes dormant scene objects from a description: first every object and component, then their settings.</summary>
internal sealed class ObjectBuilder(bool isTemplate)
{
    /// <summary>
    /// Objects without a parent, which are the starting points for paths with a leading slash and
    /// what a failed scene build destroys. A template has just one.
    /// </summary>
    private readonly List<SceneObject> roots = [];
    /// <summary>
    /// In the order attached, so an object's components come before those of its children.
    /// </summary>
    private readonly List<(Component Component, ContentMap Settings)> components = [];

    public static List<SceneObject> BuildScene(ContentMap description)
    {
        var builder = new ObjectBuilder(isTemplate: false);
        try
        {
            // A scene may have no other key than children; without it, the scene is empty.
            builder.AddChildren(description.Allow(Inheritance.Children).Find(Inheritance.Children), parent: null);
            builder.FillSettings();
            return builder.roots;
        }
        catch
        {
            SceneObject.DestroyTogether(builder.roots);
            throw;
        }
    }

    /// <summary>
    /// <paramref name="announce"/> gets the root before any setting is read, so templates can refer to each other.
    /// </summary>
    public static SceneObject BuildTemplate(string name, ContentMap description, Action<SceneObject> announce)
    {
        var builder = new ObjectBuilder(isTemplate: true);
        var root = builder.AddObject(name, description, parent: null);
        // The caller can store the root now, so a template that leads back to this one while
        // settings are read finds it instead of building it again. Its settings are not complete
        // yet at that point.
        announce(root);
        builder.FillSettings();
        return root;
    }

    /// <summary>"Wheel#2" is a second key for the name "Wheel".</summary>
    private static string WithoutSuffix(string key) => key.Split('#')[0];

    private void AddChildren(ContentNode? children, Transform? parent)
    {
        foreach (var child in children?.Map.Entries ?? [])
            AddObject(WithoutSuffix(child.Name), child.Value.Map, parent);
    }

    private SceneObject AddObject(string name, ContentMap description, Transform? parent)
    {
        var sceneObject = new SceneObject(name, parent, isTemplate);
        if (parent is null)
            roots.Add(sceneObject);
        foreach (var entry in description.Entries)
            Apply(sceneObject, entry);
        // Children come after the object's own entries, wherever their key stands in the file,
        // which is why Apply skips that key.
        AddChildren(description.Find(Inheritance.Children), sceneObject.Transform);
        return sceneObject;
    }

    private void Apply(SceneObject sceneObject, ContentEntry entry)
    {
        var value = entry.Value;
        switch (entry.Name)
        {
            case "name": sceneObject.Name = value.Text; break;
            case "tag": sceneObject.Tag = value.Text; break;
            case "layer": sceneObject.Layer = Layers.Read(value); break;
            case "active": sceneObject.IsActive = value.Read<bool>(); break;
            case "position": sceneObject.Transform.LocalPosition = value.Read<Vector3>(); break;
            case "rotation": sceneObject.Transform.LocalRotation = value.Read<Quaternion>(); break;
            case "scale": sceneObject.Transform.LocalScale = value.Read<Vector3>(); break;
            case Inheritance.Children: break;
            case [>= 'A' and <= 'Z', ..]:
                var type = World.Current.ContentFiles.Types.FindComponent(WithoutSuffix(entry.Name), entry.Key);
                // An empty value counts as an empty map, so a bare component name attaches it with
                // its defaults.
                components.Add((sceneObject.Attach(type), value.Map));
                break;
            default: throw entry.Key.Error($"An object has no key '{entry.Name}'.");
        }
    }

    private void FillSettings()
    {
        // Each component gets a reader of its own, because relative paths start at that
        // component's object.
        foreach (var (component, settings) in components)
            new ValueReader(path => FindObject(component.Transform, path)).Fill(component, settings);
        // This needs a loop of its own: a component may look at others here, and their settings
        // must be filled by then.
        foreach (var (component, _) in components)
            (component as IContentLoaded)?.OnContentLoaded();
    }

    /// <summary>A path starts at the object that gives it; with a leading slash, among the roots of the scene.</summary>
    private SceneObject? FindObject(Transform origin, string path)
    {
        if (!path.StartsWith('/'))
            return origin.Find(path)?.SceneObject;

        // "/Bridge/Deck/Bolt" looks for the root Bridge and from there for "Deck/Bolt"; "/Bridge"
        // looks for "." from the root. The first root of that name is taken, and null is returned
        // if there is none.
        var steps = path[1..].Split('/', 2);
        return roots.Find(root => root.Name == steps[0])?.Transform.Find(steps.ElementAtOrDefault(1) ?? ".")?.SceneObject;
    }
}
