namespace Trusswright.Engine;

/// <summary>A named node of the scene's hierarchy that carries components.</summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<Component> components = [];
    private string name;

    /// <summary>Makes an active, empty object at its parent's origin, or at the root of the scene.</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(name, parent, parent?.SceneObject.IsTemplate ?? false) => Awaken();

    /// <summary>Makes an object that stays dormant until <see cref="Awaken"/>.</summary>
    internal SceneObject(string name, Transform? parent, bool isTemplate)
    {
        this.name = name;
        IsTemplate = isTemplate;
        Transform = (Transform)Attach(new Transform());
        Transform.Link(parent);
        World.Graph.Remember(this);
    }

    public override string Name
    {
        get => name;
        set
        {
            if (name == value)
                return;

            name = value;
            World.Graph.Refile(this);
        }
    }

    /// <summary>Empty for an object without a tag.</summary>
    public string Tag
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            World.Graph.Refile(this);
        }
    } = "";

    /// <summary>The layer's number; see <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>A template lives outside the scenes: it gets no calls, and no search finds it.</summary>
    public bool IsTemplate { get; }

    /// <summary>Whether a root object outlives scene loads. Children share the fate of their root.</summary>
    public bool IsKeptAcrossLoads { get; set; }

    /// <summary>The object's own switch. Setting it calls the behaviours back at once.</summary>
    public bool IsActive
    {
        get;
        set
        {
            field = value;
            UpdateActivation();
        }
    } = true;

    /// <summary>True when this object and all its ancestors are active in a scene.</summary>
    public bool IsActiveInHierarchy { get; private set; }

    /// <summary>The names from the root down to this object, joined by slashes.</summary>
    public string Path => Transform.Parent is { } parent ? $"{parent.SceneObject.Path}/{Name}" : Name;

    /// <summary>The components in the order of adding, the transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    internal LinkedListNode<SceneObject>? NameEntry { get; set; }

    internal LinkedListNode<SceneObject>? TagEntry { get; set; }

    /// <summary>Adds a component. <paramref name="setUp"/> runs before its creation and enable calls.</summary>
    public T Add<T>(Action<T>? setUp = null) where T : Component, new()
    {
        var component = (T)Attach(new T());
        setUp?.Invoke(component);
        return (T)Introduce(component);
    }

    public Component Add(Type type) => Introduce(Attach(type));

    /// <summary>
    /// Copies this template or live object into the scene, with its local pose. Inner references point into the copy.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null) => ObjectCopier.Copy(this, parent).Awaken();

    /// <summary>As <see cref="Instantiate(Transform)"/>, at a world pose.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(this, parent);
        copy.Transform.SetPose(position, rotation);
        return copy.Awaken();
    }

    internal Component Attach(Type type) => Attach((Component)Activator.CreateInstance(type)!);

    internal void Detach(Component component) => components.Remove(component);

    private Component Attach(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
        World.Graph.Remember(component);
        return component;
    }

    private static Component Introduce(Component component)
    {
        if (component is Behaviour behaviour)
        {
            behaviour.IsHeld = true;
            behaviour.Create();
            behaviour.IsHeld = false;
            behaviour.UpdateLiveness();
        }
        return component;
    }
}
