/// <summary>A control point of a platform's outline. The segment to the next point is straight, or bent by two handles.</summary>
public sealed class PlatformPoint : Behaviour
{
    private static readonly Vector3 DefaultStartHandle = new(1, 5, 0);
    private static readonly Vector3 DefaultEndHandle = new(-1, 5, 0);

    public int pointID;
    public bool IsBezier;
    public BezierHandle? Handle;

    public bool IsFirst { get; private set; }

    public bool IsLast { get; private set; }

    public static SceneObject CreatePoint(int pointID, Transform parent) =>
        new SceneObject(nameof(PlatformPoint), parent).Add<PlatformPoint>(point => point.pointID = pointID).SceneObject;

    /// <summary>The exponent is rounded up, and is at least 1.</summary>
    public static float Pow(float a, float b) => MathF.Pow(a, MathF.Max(MathF.Ceiling(b), 1));

    public BezierHandle GetHandle() => Handle ??= new() { ID = pointID };

    /// <summary>The position is local to the point; zero asks for the default.</summary>
    public void AddStartHandle(Vector3 pos)
    {
        var handle = GetHandle();
        if (handle.startTangent.Exists() || IsLast)
            return;

        handle.start = pos.IsNear(Vector3.Zero) ? DefaultStartHandle : pos;
        handle.startTangent = CreateHandle("StartHandle_", handle.start);
    }

    /// <inheritdoc cref="AddStartHandle"/>
    public void AddEndHandle(Vector3 pos)
    {
        var handle = GetHandle();
        if (handle.endTangent.Exists() || IsFirst)
            return;

        handle.end = pos.IsNear(Vector3.Zero) ? DefaultEndHandle : pos;
        handle.endTangent = CreateHandle("EndHandle_", handle.end);
    }

    public void LoadStartHandle() => AddStartHandle(GetHandle().start);

    public void LoadEndHandle() => AddEndHandle(GetHandle().end);

    public void LoadHandles(bool isNextPoint)
    {
        if (IsBezier)
            LoadStartHandle();
        else if (isNextPoint)
            LoadEndHandle();
    }

    /// <summary>Brings the record up to date with handle objects that have been moved.</summary>
    public void StoreHandles()
    {
        var handle = GetHandle();
        if (handle.startTangent.Exists())
            handle.start = handle.startTangent.LocalPosition;
        if (handle.endTangent.Exists())
            handle.end = handle.endTangent.LocalPosition;
    }

    public void RemoveStartHandle() => Handle?.startTangent?.SceneObject.DestroyNow();

    public void RemoveEndHandle() => Handle?.endTangent?.SceneObject.DestroyNow();

    public void CheckForFirstOrLast()
    {
        var points = GetRootTransform().Require<PlatformBuilder>().GetIndividualPoints();
        IsFirst = points[0] == SceneObject;
        IsLast = points[^1] == SceneObject;
    }

    public Transform GetRootTransform() =>
        Transform.Parent?.FindUpward<PlatformBuilder>(includeInactive: true)?.Transform ?? Transform.Root;

    /// <summary>World positions along the curve, without this point and with the end point.</summary>
    public Vector3[] GetBezierPoints(Vector3 endPoint, Vector3 endHandle)
    {
        var handle = GetHandle();
        var (start, startHandle) = (Transform.Position, handle.startTangent!.Position);
        var samples = new Vector3[Math.Max(handle.Smoothness, 0)];
        var t = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            t += 1f / samples.Length;
            var u = 1 - t;
            samples[i] = u * u * u * start + t * (u * u * 3) * startHandle + u * 3 * (t * t) * endHandle + t * t * t * endPoint;
        }
        return samples;
    }

    private Transform CreateHandle(string prefix, Vector3 position)
    {
        var handle = new SceneObject(prefix + Name, Transform);
        handle.Add<BezierHelper>().ID = GetHandle().ID;
        handle.Transform.LocalPosition = position;
        return handle.Transform;
    }

    /// <summary>A point's handle objects, and their local positions for while the points are hidden.</summary>
    [SettingGroup]
    public sealed class BezierHandle
    {
        public int ID;
        public Transform? startTangent;
        public Transform? endTangent;
        public Vector3 start;
        public Vector3 end;

        /// <summary>Samples per curved segment.</summary>
        public int Smoothness = 20;
    }
}
