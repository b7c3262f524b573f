namespace Fennick;

public static class TransformHelper
{
    /// <summary>The first match below the parent, in pre-order.</summary>
    public static Transform? FindChild(Transform parent, Func<Transform, bool> predicate, bool recurse = true) =>
        parent.Descendants(recurse).FirstOrDefault(predicate);

    public static Transform? FindChild(Transform parent, string name, bool recurse = true) =>
        FindChild(parent, child => child.Name == name, recurse);

    /// <summary>Keeps the world position and rotation, and the local scale.</summary>
    public static void SetParentKeepScale(Transform transform, Transform? parent)
    {
        var scale = transform.LocalScale;
        transform.SetParent(parent);
        transform.LocalScale = scale;
    }

    public static string GetHierachyString(Transform transform) => transform.SceneObject.Path;

    /// <summary>A local normal in world space.</summary>
    public static Vector3 TransformNormal(Transform transform, Vector3 normal)
    {
        Log.Warning("TransformNormal: Not tested function!");
        return Vector3.TransformNormal(normal, Matrix4x4.Transpose(transform.WorldToLocal)).Normalized;
    }

    /// <summary>A world normal in local space.</summary>
    public static Vector3 InverseTransformNormal(Transform transform, Vector3 normal)
    {
        Log.Warning("InverseTransformNormal: Not tested function!");
        return Vector3.TransformNormal(normal, Matrix4x4.Transpose(transform.LocalToWorld)).Normalized;
    }
}

public static class TransformExtensions
{
    public static void SetChildrenActive(this Transform? transform, bool isActive)
    {
        // By index, since an enable call may add children.
        for (var i = 0; i < transform?.Children.Length; i++)
            transform.Children[i].SceneObject.IsActive = isActive;
    }
}
