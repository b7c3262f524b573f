/// <summary>Builds a platform. This file keeps its control points and their outline.</summary>
public partial class LegacyPlatformBuilder(PlatformBuilder c)
{
    private const float NewPointDistance = 5;

    protected Transform transform => c.Transform;

    protected Mesh? SharedMesh => c.Get<MeshRenderer>()?.Mesh;

    /// <summary>
    /// Duplicates come first: they are rebuilt there, and CheckMesh then builds only if the mesh is
    /// still missing.
    /// </summary>
    public virtual void Start()
    {
        CheckForDuplication();
        CheckMesh();
    }

    /// <summary>The control points by ascending id.</summary>
    public List<SceneObject> GetIndividualPoints() => [.. Points().Select(point => point.SceneObject)];

    /// <summary>
    /// The new id is one above the highest, and gaps are not filled: after 0, 1 and 4 comes 5. The
    /// points must be shown, since hidden ones are not found and the platform would count as empty.
    /// The first point also gives the platform a new name.
    /// </summary>
    public SceneObject AddPoint()
    {
        var last = Points().LastOrDefault();
        var id = last is null ? 0 : last.pointID + 1;
        var point = PlatformPoint.CreatePoint(id, transform);
        point.Name = GenerateNewChildName(id);
        if (last is null)
            GenerateNewParentName(0);
        else
            point.Transform.Position = last.Transform.Position + Vector3.UnitX * NewPointDistance;
        return point;
    }

    /// <summary>Turns the point objects into records or back, as <see cref="PlatformBuilder.hidePoints"/> says.</summary>
    public void UpdatePoints()
    {
        if (c.hidePoints)
            HidePoints();
        else
            ShowPoints();
    }

    public string GenerateNewChildName(int id) => FreeName("Ground_", id, name => transform.Find(name) is not null);

    /// <summary>
    /// Tries numbers upwards from the id: with Platform_0 and Platform_1 taken, 0 leads to
    /// Platform_2.
    /// </summary>
    public void GenerateNewParentName(int id) => c.Name = FreeName("Platform_", id, name => Scenes.FindByName(name) is not null);

    private static string FreeName(string prefix, int id, Predicate<string> isTaken) =>
        Enumerable.InfiniteSequence(id, 1).Select(number => prefix + number).First(name => !isTaken(name));

    /// <summary>
    /// Sets the flag first, because UpdatePoints reads it to choose the direction.
    /// </summary>
    private static void SetHidden(PlatformBuilder builder, bool isHidden)
    {
        builder.hidePoints = isHidden;
        builder.UpdatePoints();
    }

    /// <summary>
    /// Searches the scene objects anew on each call, so the list is empty while the points are
    /// hidden.
    /// </summary>
    private List<PlatformPoint> Points() => [.. c.SceneObject.FindAllDownward<PlatformPoint>().OrderBy(point => point.pointID)];

    /// <summary>Platforms of one name are copies that share a mesh; each gets its own, and a name of its own.</summary>
    private void CheckForDuplication()
    {
        var twins = Scenes.FindAll<PlatformBuilder>().Where(builder => builder.Name == c.Name).ToList();
        if (twins.Count < 2)
            return;

        // Collected before the points are shown, since showing them resets the flag that this
        // looks at.
        var hidden = twins.FindAll(twin => twin.hidePoints);
        hidden.ForEach(twin => SetHidden(twin, false));
        foreach (var twin in twins)
        {
            twin.ClearMesh();
            twin.BuildMesh();
            twin.UpdateRenderer();
            // This platform keeps the shared name and the others move away from it, so they no
            // longer count as its twins.
            if (twin != c)
                twin.GenerateNewParentName(0);
        }
        // One hidden twin is enough for all of them to end up hidden.
        if (hidden.Count > 0)
            twins.ForEach(twin => SetHidden(twin, true));
    }

    /// <summary>
    /// Builds only where a renderer exists without a mesh and at least two points are stored as
    /// records. The points have to become objects for the build, and are hidden again after it.
    /// </summary>
    private void CheckMesh()
    {
        if (c.Get<MeshRenderer>() is not { Mesh: null } || c.points.Count < 2)
            return;

        SetHidden(c, false);
        BuildMesh();
        SetHidden(c, true);
    }

    /// <summary>
    /// Replaces the records with what is in the scene, so it must run only while the point objects
    /// exist; otherwise the stored points are lost. Handle positions are stored first, because the
    /// handle objects are children of the points and go with them.
    /// </summary>
    private void HidePoints()
    {
        var shown = Points();
        shown.ForEach(point => point.StoreHandles());
        c.points = shown.ConvertAll(point => new PlatformBuilder.Point
        {
            ID = point.pointID,
            Name = point.Name,
            Position = point.Transform.LocalPosition,
            IsBezier = point.IsBezier,
            Handle = point.GetHandle(),
        });
        shown.ForEach(point => point.SceneObject.DestroyNow());
    }

    /// <summary>
    /// Name and handle record are set before the handles are loaded, which use both. A curve's end
    /// handle belongs to the point after it: if A is curved and B is not, A gets a start handle and
    /// B an end handle.
    /// </summary>
    private void ShowPoints()
    {
        var followsCurve = false;
        foreach (var stored in c.points)
        {
            var point = PlatformPoint.CreatePoint(stored.ID, transform).Require<PlatformPoint>();
            point.Name = stored.Name;
            point.Transform.LocalPosition = stored.Position;
            point.IsBezier = stored.IsBezier;
            point.Handle = stored.Handle;
            point.LoadHandles(isNextPoint: false);
            if (followsCurve)
                point.LoadEndHandle();
            followsCurve = stored.IsBezier;
        }
        c.points = [];
    }

    /// <summary>The upper back edge in world space. A curve ends on its next point, which then follows once more.</summary>
    private List<Vector3> AssembleOutline()
    {
        var points = Points();
        // Must precede the loading of handles, which refuses a start handle to the last point and
        // an end handle to the first.
        points.ForEach(point => point.CheckForFirstOrLast());

        List<Vector3> outline = [];
        foreach (var (index, point) in points.Index())
        {
            // Two points with a straight segment give 2 entries; a curved one with 20 samples
            // gives 1 + 20 + 1 = 22.
            outline.Add(point.Transform.Position);
            if (!point.IsBezier)
                continue;

            // A last point that is marked as curved has no segment to bend, and no next point to
            // read below.
            if (point.IsLast)
            {
                point.RemoveStartHandle();
                continue;
            }
            if (point.IsFirst)
                point.RemoveEndHandle();

            var next = points[index + 1];
            // GetBezierPoints needs both handle objects, so missing ones are created here;
            // building a mesh can thus add objects to the scene.
            point.LoadStartHandle();
            next.LoadEndHandle();
            outline.AddRange(point.GetBezierPoints(next.Transform.Position, next.GetHandle().endTangent!.Position));
        }
        return outline;
    }
}
