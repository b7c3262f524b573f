/// <summary>
/// A placeholder that, when enabled, puts an instance of its template right after itself, with its place and name.
/// </summary>
public sealed class TemplateShadow : Behaviour
{
    public SceneObject? template;

    [Setting] private SceneObject? _instance;

    /// <summary>Set for a pooled instance, which counts as gone once it has been returned.</summary>
    private PoolableReference<Transform>? pooled;

    public bool isExpanded => instance is not null;

    public SceneObject? instance
    {
        get => _instance.Exists() && (pooled is null || pooled.Get() is not null) ? _instance : null;
        set
        {
            _instance = value;
            pooled = value?.Get<PoolableObject>() is { isPooledInstance: true } ? new(value.Transform) : null;
        }
    }

    public void Expand()
    {
        if (template is null || isExpanded)
            return;

        SceneObject created;
        using (Initializer.Lock())
        {
            instance = created = InstantiateInPlace(template);
            created.Transform.SiblingIndex = Transform.SiblingIndex + 1;
        }
        if (SceneObject.IsActive)
            Initializer.ActivateOnUnlock(created);
    }

    /// <summary>Expands this placeholder and all that its instance holds, inactive ones too.</summary>
    public void ExpandHierarchy()
    {
        Expand();
        instance?.FindAllDownward<TemplateShadow>(includeInactive: true).ForEach(shadow => shadow.ExpandHierarchy());
    }

    public void Collapse()
    {
        if (instance is { } expanded)
            SceneObjectHelper.DestroyImmediate(expanded);
        instance = null;
    }

    protected override void OnCreate()
    {
        if (template is null)
        {
            Enabled = false;
            Log.Warning("The template shadow is empty.", this);
        }
        else if (instance is { } placed && template.Get<Poolable>() is not null)
        {
            Poolable.InitializeInstance(template, placed);
        }
    }

    protected override void OnEnable() => Expand();

    private SceneObject InstantiateInPlace(SceneObject original) => Get<UIRect>() is { } rect
        ? SceneObjectHelper.InstantiateWithRectTransform(original, Transform.Parent, rect.Pivot, rect.AnchorMin, rect.AnchorMax,
            rect.Offset, rect.Size, Transform.LocalRotation, Transform.LocalScale, Name, ActivationType.AlwaysDeactivate)
        : SceneObjectHelper.Instantiate(original, Transform.Parent, Transform.LocalPosition, Transform.LocalRotation,
            Transform.LocalScale, Name, ActivationType.AlwaysDeactivate);
}
