/*
 * Reads one animated property from content and writes its value at a given time to an object below
 * the clip's root. The Properties table pairs a reader with a writer for each property name, and
 * both go through Vector4, so that ValueAt can blend them all alike. The constructor sorts the
 * keys by time and refuses an empty set, which Length and ValueAt rely on.
 */
namespace Trusswright.Engine;

/// <summary>
/// The values of one property by time. In content: <c>{path: Lid, ease: OutQuad, rotation: {0: [0, 0, 0], 0.5: [90, 0, 0]}}</c>,
/// with one of position, rotation, scale, offset (of a rectangle), alpha (of a group) and color (of a graphic).
/// </summary>
public sealed class MotionTrack : IContentValue<MotionTrack>
{
    /// <summary>
    /// Rotation is blended as Euler angles and only then made a quaternion, so keys of 0 and 360
    /// give a full turn. The last three writers do nothing if the target lacks the component.
    /// </summary>
    private static readonly Dictionary<string, Property> Properties = new()
    {
        ["position"] = new(ReadTriple, (target, value) => target.LocalPosition = value.AsVector3()),
        ["rotation"] = new(ReadTriple, (target, value) => target.LocalRotation = Quaternion.FromEuler(value.AsVector3())),
        ["scale"] = new(ReadTriple, (target, value) => target.LocalScale = value.AsVector3()),
        ["offset"] = new(node => node.Read<Vector2>().AsVector4(),
            (target, value) => target.Get<UIRect>()?.Offset = value.AsVector2()),
        ["alpha"] = new(node => new(node.Number), (target, value) => target.Get<ControlGroup>()?.alpha = value.X),
        ["color"] = new(node => node.Read<Color>().ToVector(),
            (target, value) => target.Get<Graphic>()?.color = Color.From(value)),
    };

    private readonly string path;
    private readonly Ease ease;
    private readonly Property property;
    private readonly (float Time, Vector4 Value)[] keys;

    private MotionTrack(ContentMap map)
    {
        path = map.Read("path", ".");
        ease = map.Read("ease", Ease.Linear);
        // What is left besides path and ease must be a single known property; the list pattern
        // also demands its first key.
        if (map.Without("path", "ease").Allow([.. Properties.Keys]).Entries is not [{ Value.Map.Entries: [_, ..] values } entry])
            throw map.Error("A track needs exactly one property, with at least one key.");

        property = Properties[entry.Name];
        keys = [.. values.Select(key => (key.Key.Number, property.Read(key.Value))).OrderBy(key => key.Number)];
    }

    public float Length => keys[^1].Time;

    public static MotionTrack Read(ContentNode node) => new(node.Map);

    /// <summary>An object that lacks the track's target is left alone.</summary>
    internal void Apply(Transform root, float time)
    {
        if (root.Find(path) is { } target)
            property.Write(target, ValueAt(time));
    }

    private static Vector4 ReadTriple(ContentNode node) => node.Read<Vector3>().AsVector4();

    private Vector4 ValueAt(float time)
    {
        // Finds the first key later than the time and eases from the one before it, so the ease
        // starts anew between each two keys. With keys 0 at 0 s and 90 at 0.5 s, OutQuad at 0.25 s
        // gives 0.75 of the way, 67.5. A single key skips the loop and holds throughout.
        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
                return Vector4.Lerp(from.Value, to.Value, ease.At(Scalar.FractionBetween(from.Time, to.Time, time)));
        }
        return keys[^1].Value;
    }

    private sealed record Property(Func<ContentNode, Vector4> Read, Action<Transform, Vector4> Write);
}
