using Fennick.MathKit;
using Fennick.PhysicsKit;

public static class EngineExtensions
{
    /// <summary>The named layers. A name that is no layer gives a warning and adds nothing.</summary>
    public static LayerSet NameToLayerMask(params ReadOnlySpan<string> layerNames)
    {
        var layers = LayerSet.None;
        foreach (var name in layerNames)
        {
            if (Layers.NumberOf(name) is >= 0 and var layer)
                layers = layers.With(layer);
            else
                Log.Warning($"Layer with name {name} does not exist");
        }
        return layers;
    }

    /// <summary>Unlike <see cref="PlatformHelper"/>, these tests count the store's ARM devices as mobile.</summary>
    public static bool IsPlatformWithMouse() => PlatformHelper.IsPlatformWithMouse() && !IsMobilePlatform();

    public static bool IsPlatformWithTouchPad() => IsMobilePlatform();

    public static bool IsMobilePlatform() =>
        PlatformHelper.IsMobilePlatform() || Application.Platform is HostPlatform.WindowsStoreArm or HostPlatform.WindowsPhone8;

    public static bool IsEditorPlatform() => PlatformHelper.IsEditorPlatform();

    public static bool DoCollidersOverlap(Collider collider_1, Collider collider_2) =>
        ColliderHelper.DoCollidersOverlap(collider_1, collider_2);

    public static float GetUniformScaling(Transform transform) => Vector3Helper.GetMaximumAbsoluteComponent(transform.LocalScale);

    public static Vector2 Vector2Rotate(Vector2 v, float angleInDegrees) => Vector2Helper.Rotate(v, angleInDegrees);

    public static float Vector2Angle(Vector2 v) => Vector2Helper.Angle(v);

    public static Vector2 Vector2FromAngle(float angleInDegrees) => Vector2Helper.FromAngle(angleInDegrees);

    public static Vector2 Vector2Project(Vector2 v, Vector2 onNormal) => Vector2Helper.Project(v, onNormal);

    /// <summary>Whether two colours are the same at a byte for each channel.</summary>
    public static bool Color32Equal(Color c1, Color c2) =>
        Vector4.Round(c1.ToVector() * byte.MaxValue) == Vector4.Round(c2.ToVector() * byte.MaxValue);

    /// <summary>Always the same value for the same seed. The shared random sequence is left alone.</summary>
    public static float RandomRangeWithSeed(int seed, float minV, float maxV)
    {
        // One round of SplitMix64, so that neighbouring seeds give unrelated values.
        var bits = (ulong)seed + 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return float.Lerp(minV, maxV, (float)((bits ^ (bits >> 31)) / (double)ulong.MaxValue));
    }

    public static SceneObject? FindChildWithName(SceneObject parent, string childName, bool recursive) =>
        ExtensionMethods.Find(parent.Transform, childName, recursive)?.SceneObject;
}
