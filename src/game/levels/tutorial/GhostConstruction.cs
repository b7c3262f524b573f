/// <summary>Suggests a construction: a ghost line stands for each of its links until that link has been built.</summary>
public sealed class GhostConstruction : InitializationBehaviour
{
    public BridgePlan plan = null!;
    public SceneObject lineTemplate = null!;

    /// <summary>
    /// Filled once in AwakeEx. The lines are then kept and only switched on and off.
    /// </summary>
    private readonly List<(BridgeLinkSaveData Link, SceneObject Line)> ghosts = [];
    private BridgeController bridgeController = null!;

    protected override IEnumerable AwakeEx()
    {
        // The loop below needs the plane's depth, so the services are awaited first.
        yield return WaitAll(base.AwakeEx(), GetService(out bridgeController), GetService(out ConstructionPlane plane));

        foreach (var link in plan.ToSaveData().links)
        {
            var line = SceneObjectHelper.Instantiate(lineTemplate, Transform);
            line.Require<GhostlineUV>().Set(OnGrid(link.posFrom), OnGrid(link.posTo));
            ghosts.Add((link, line));
        }

        // The plan's points are flat: the controller converts them to world coordinates, and the
        // plane's depth then replaces their Z.
        Vector3 OnGrid(Vector2 point) => BridgeController.PlaneToWorldCoord(point) with { Z = plane.Depth };
    }

    protected override void OnEnableEx()
    {
        bridgeController.BridgeChanged += ShowMissingLinks;
        // Changes made while this was disabled were not heard, so the lines are brought up to date
        // at once.
        ShowMissingLinks();
    }

    protected override void OnDisableEx() => bridgeController.BridgeChanged -= ShowMissingLinks;

    private void ShowMissingLinks()
    {
        // Goes through all links at each change, so deleting a built link brings its line back.
        foreach (var (link, line) in ghosts)
            line.IsActive = !bridgeController.HasBuiltLink(link);
    }
}
