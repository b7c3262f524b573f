/*
 * Works on the tree of transforms: destroys children, copies or resets poses, sets layers, and
 * looks for objects by name or components by type. The searches by name all read Descendants,
 * which gives either the direct children or the whole subtree, so its order decides which match
 * comes first. Both ways of destroying children go through ForChildren, which walks a copy of the
 * child list. The other layer setters end in the one that takes a scene object and a number.
 */
namespace Fennick;

public static partial class ExtensionMethods
{
    /// <summary>Destroys the children of that name, or all of them, through the pool.</summary>
    public static void DestroyChildren(this Transform transform, string? name = null) =>
        transform.ForChildren(name, static child => SceneObjectHelper.Destroy(child));

    public static void DestroyChildrenImmediate(this Transform transform, string? name = null) =>
        transform.ForChildren(name, SceneObjectHelper.DestroyImmediate);

    /// <summary>
    /// These are local values, so the object ends up at its parent's origin and with its parent's
    /// rotation, not at the origin of the world.
    /// </summary>
    public static void Reset(this Transform transform) =>
        (transform.LocalPosition, transform.LocalRotation, transform.LocalScale) = Pose.Identity;

    /// <summary>Takes over the other's world position, world rotation and local scale.</summary>
    public static void Place(this Transform transform, Transform other)
    {
        transform.SetPose(other.Position, other.Rotation);
        // The scale is copied as a local value, so under parents of different scale the two can
        // still differ in world size.
        transform.LocalScale = other.LocalScale;
    }

    public static void SetLayer(this SceneObject? sceneObject, int layer, bool recursively = false)
    {
        if (!sceneObject.Exists())
            return;

        sceneObject.Layer = layer;
        // The flag is handed down, so the layer reaches grandchildren and deeper levels too.
        // Without it the loop runs over an empty list and only the object itself changes.
        foreach (var child in recursively ? sceneObject.Transform.Children : [])
            child.SceneObject.SetLayer(layer, recursively);
    }

    /// <summary>A name that is no layer changes nothing.</summary>
    public static void SetLayer(this SceneObject? sceneObject, string layer, bool recursively = false)
    {
        // Layer 0 is a real layer, so only negative numbers are turned away.
        if (Layers.NumberOf(layer) is >= 0 and var number)
            sceneObject.SetLayer(number, recursively);
    }

    public static void SetLayer(this Transform transform, int layer, bool recursively = false) =>
        transform.SceneObject.SetLayer(layer, recursively);

    public static void SetLayer(this Transform transform, string layer, bool recursively = false) =>
        transform.SceneObject.SetLayer(layer, recursively);

    /// <summary>
    /// The name must match exactly, including case. The result is null when nothing matches.
    /// </summary>
    public static Transform? Find(this Transform transform, string childName, bool recursively = false) =>
        transform.Descendants(recursively).FirstOrDefault(child => child.Name == childName);

    public static Transform? FindContains(this Transform transform, string childName, bool recursively = false) =>
        transform.Descendants(recursively).FirstOrDefault(child => child.Name.Contains(childName));

    public static List<Transform> FindAll(this Transform transform, string childName, bool recursively = false) =>
        [.. transform.Descendants(recursively).Where(child => child.Name == childName)];

    /// <summary>
    /// Appends to the given list without clearing it, so a caller can gather the matches of several
    /// searches.
    /// </summary>
    public static void FindAll(this Transform transform, string childName, List<Transform> results, bool recursively = false) =>
        results.AddRange(transform.FindAll(childName, recursively));

    public static T? GetComponentInParent<T>(this Component component, bool includeInactive) where T : class =>
        component.FindUpward<T>(includeInactive);

    public static T? GetComponentInParent_Active<T>(this SceneObject sceneObject) where T : class =>
        sceneObject.FindUpward<T>(includeInactive: true);

    /// <summary>The children, or with <paramref name="recursively"/> all that is below, each before its own children.</summary>
    public static IEnumerable<Transform> Descendants(this Transform transform, bool recursively) =>
        recursively
            ? transform.SceneObject.FindAllDownward<Transform>(includeInactive: true).Skip(1)
            : transform.Children.ToArray();

    private static void ForChildren(this Transform transform, string? name, Action<SceneObject> action)
    {
        // The action may take a child out of its parent, which would disturb a loop over the live
        // list, so the loop runs over a borrowed copy.
        using var _ = ScratchList<Transform>.Borrow(out var children);
        children.AddRange(transform.Children);
        foreach (var child in children)
        {
            // Acting on one child can destroy another that is still in the copy, so existence is
            // tested before the name is read. An empty name counts as no name and matches every
            // child.
            if (child.Exists() && (string.IsNullOrEmpty(name) || child.Name == name))
                action(child.SceneObject);
        }
    }
}
