/*
 * Creates instances in three steps: InstantiateInactive takes one from the pool and sets parent,
 * rotation, scale and name, the public method sets the position or rectangle, and Activate comes
 * last. Keep that order, since behaviours may start as soon as the instance is active. Destroying
 * goes back through the same pool controller. CreateEmpty stands apart: it makes a plain object
 * without pool, template or deferred activation.
 */
namespace Fennick;

public enum ActivationType { OnlyIfTemplateIsActive, AlwaysActivate, AlwaysDeactivate }

/// <summary>
/// The one place where instances of templates are made and destroyed. An instance comes from the pool, is placed and named while
/// it is inactive, and is activated when the initialization lock is free, so none of its behaviours sees it half made.
/// </summary>
public static partial class SceneObjectHelper
{
    /// <summary>What is not given is taken from the template.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null, Vector3? localPosition = null,
        Quaternion? localRotation = null, Vector3? localScale = null, string? name = null,
        ActivationType active = ActivationType.AlwaysActivate)
    {
        var instance = InstantiateInactive(template, parent, localRotation, localScale, name);
        // A UIRect is placed by its Offset, so the z of a given position is dropped. Without a
        // position the template must have a UIRect as well, because its Offset is copied.
        if (instance.Get<UIRect>() is { } rect)
            rect.Offset = localPosition?.XY ?? template.Require<UIRect>().Offset;
        else
            instance.Transform.LocalPosition = localPosition ?? template.Transform.LocalPosition;
        return Activate(instance, template, active);
    }

    /// <summary>As <see cref="Instantiate"/>, but without a name the instance gets exactly the template's.</summary>
    public static SceneObject InstantiateLateLoaded(SceneObject template, Transform? parent, Vector3? localPosition = null,
        Quaternion? localRotation = null, Vector3? localScale = null, string? name = null,
        ActivationType active = ActivationType.AlwaysActivate) =>
        Instantiate(template, parent, localPosition, localRotation, localScale, string.IsNullOrEmpty(name) ? template.Name : name,
            active);

    /// <summary>For the user interface: the instance gets this rectangle.</summary>
    public static SceneObject InstantiateWithRectTransform(SceneObject template, Transform? parent, Vector2 pivot,
        Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Quaternion? rotation = null,
        Vector3? localScale = null, string? name = null, ActivationType active = ActivationType.AlwaysActivate)
    {
        var instance = InstantiateInactive(template, parent, rotation, localScale, name);
        // A template without a UIRect is allowed here: the instance gets one before the values are
        // set.
        var rect = instance.Get<UIRect>() ?? instance.Add<UIRect>();
        (rect.Pivot, rect.AnchorMin, rect.AnchorMax, rect.Offset, rect.Size) =
            (pivot, anchorMin, anchorMax, anchoredPosition, sizeDelta);
        return Activate(instance, template, active);
    }

    public static SceneObject CreateEmpty(string name, Transform? parent = null, Vector3? localPosition = null,
        Quaternion? localRotation = null, Vector3? localScale = null)
    {
        var empty = new SceneObject(name, parent);
        // Set after the parent is given, so the values are relative to it. The defaults are
        // neutral, as there is no template to copy from.
        empty.Transform.LocalPosition = localPosition ?? Vector3.Zero;
        empty.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        empty.Transform.LocalScale = localScale ?? Vector3.One;
        return empty;
    }

    /// <inheritdoc cref="ObjectPoolController.Destroy"/>
    public static bool Destroy(SceneObject instance) => ObjectPoolController.Destroy(instance);

    public static void DestroyImmediate(SceneObject instance) => ObjectPoolController.DestroyImmediate(instance);

    private static SceneObject InstantiateInactive(
        SceneObject template, Transform? parent, Quaternion? localRotation, Vector3? localScale, string? name)
    {
        SceneObject instance;
        // The template is held inactive just while it is copied, so that the instance starts out
        // inactive.
        using (new InactiveScope(template))
            instance = ObjectPoolController.Instantiate(template);

        // The local pose is written after the parent is set, and always in full, so nothing
        // depends on what a pooled instance had before.
        instance.Transform.SetParent(parent, keepWorldPose: false);
        instance.Transform.LocalRotation = localRotation ?? template.Transform.LocalRotation;
        instance.Transform.LocalScale = localScale ?? template.Transform.LocalScale;
        // An empty name counts as none: "Rock(Clone)" then becomes "°Rock". A given name is used
        // as it is, without the degree sign.
        if (string.IsNullOrEmpty(name))
            FixInstanceName(instance);
        else
            instance.Name = name;
        return instance;
    }

    private static SceneObject Activate(SceneObject instance, SceneObject template, ActivationType activation)
    {
        // AlwaysDeactivate matches neither case, so the instance stays inactive until the caller
        // activates it. Even otherwise the returned object may still be inactive, as activation
        // waits while the initialization lock is held.
        if (activation == ActivationType.AlwaysActivate
            || (activation == ActivationType.OnlyIfTemplateIsActive && template.IsActive))
            Initializer.ActivateOnUnlock(instance);
        return instance;
    }
}
