/// <summary>Runs the object's line from the object to its child "End".</summary>
public sealed class SetGhostLinePositions : Behaviour
{
    public void SetLinePositions()
    {
        var line = Require<LineRenderer>();
        (line.Start, line.End) = (Transform.Position, Transform.Find("End")!.Position);
    }

    protected override void OnStart() => SetLinePositions();
}

/// <summary>Lets the dashes of the object's line march, in real time. Its values are their offset and number.</summary>
public sealed class GhostlineUV : Behaviour
{
    private static readonly Vector3 TowardsCamera = new(0, 0, 0.125f);

    public float speed = 1;

    /// <summary>The length of a dash and its gap, in plane units.</summary>
    public float textureScaleFactor = 1;

    private Transform End => Transform.Find("End")!;

    /// <summary>Between two points of the world.</summary>
    public void Set(Vector3 start, Vector3 end)
    {
        var line = Require<LineRenderer>();
        Transform.Position = line.Start = start + TowardsCamera;
        End.Position = line.End = end + TowardsCamera;
        FitDashes();
    }

    protected override void OnStart() => FitDashes();

    protected override void OnUpdate() => Require<LineRenderer>().Values.X = (float)(Time.UnscaledNow * speed % 1);

    private void FitDashes() => Require<LineRenderer>().Values.Y =
        Vector3.Distance(Transform.Position, End.Position) / BridgeController.WorldScaleFactor / textureScaleFactor;
}
