/// <summary>A beam, road or cable: a massless spring between two joints, until it breaks and falls as a body.</summary>
public sealed partial class BridgeLink : BridgeConstructionElement
{
    /// <summary>Prices are rounded down to a multiple of this.</summary>
    private const int PriceStep = 50;

    /// <summary>From left to right. A broken link has none.</summary>
    private readonly BridgeJoint?[] joints = new BridgeJoint?[2];

    private BridgeLinkColor bridgeLinkColor = null!;
    private Vehicles vehicles = null!;
    private Scoring scoring = null!;
    private float restLength;

    public BridgeLinkType LinkType { get; private set; }

    public bool IsTrack { get; set; }

    /// <summary>Whether it has been bound to its joints.</summary>
    public bool IsInit { get; private set; }

    public float Mass { get; private set; }

    /// <summary>Shown in red: it cannot be built like this.</summary>
    public bool isInvalid { get; set; }

    public bool isBatchable { get; private set; }

    /// <summary>False once it has been removed.</summary>
    public bool isValid => IsInBridge;

    public void Init(BridgeLinkType type, BridgeJoint? jointFrom, BridgeJoint? jointTo, BuildTrackMode trackMode,
        bool isBuildingUI, bool setInvalid)
    {
        if (jointFrom is null || jointTo is null)
        {
            Log.Error("Null pointer joints", this);
            return;
        }

        (LinkType, IsTrack, IsBuildingUIElement) = (type, trackMode == BuildTrackMode.Track, isBuildingUI);
        isBatchable = bridgeController.batchableLinks;
        (joints[0], joints[1]) = (jointFrom, jointTo);
        UpdateLength();
        Mass = bridgeController.GetMass(type) * restLength;
        jointFrom.AttachLink(this, 0);
        jointTo.AttachLink(this, 1);
        bridgeController.RegisterLink(this);
        IsInit = IsInBridge = true;

        isInvalid = isBuildingUI && (setInvalid || !scoring.CanBuildCurrentBuildingUI());
        bridgeLinkColor.InitializeValues();
        FollowJoints();
        bridgeLinkColor.UpdateShaderParameters();
        EnableCollision(false);
    }

    public bool IsValid() => IsInBridge;

    public override float GetMass() => Mass;

    public BridgeJoint? GetJoint(int index) => joints[index];

    public Vector2 GetJointPosition(int index) => joints[index]!.GetCurrentPos();

    /// <summary>Makes the present distance of the joints the rest length.</summary>
    public void UpdateLength()
    {
        if (joints is not [{ } from, { } to])
            return;

        lengthVector = to.GetCurrentPos() - from.GetCurrentPos();
        restLength = lengthVector.Length();
    }

    public int GetCosts() =>
        IsInBridge ? (int)MathF.Round(bridgeController.GetCosts(LinkType) * (restLength + 1)) / PriceStep * PriceStep : 0;

    /// <summary>As it was built. A broken link no longer knows that.</summary>
    public BridgeLinkSaveData GetSaveData() =>
        new(LinkType, joints[0]!.GetOriginalPos(), joints[1]!.GetOriginalPos(), BridgeController.TrackModeOf(IsTrack));

    /// <summary>Whether the link is now where the saved one is, either way round.</summary>
    public bool Approximates(BridgeLinkSaveData other)
    {
        var (from, to) = other.Ends;
        return RunsFromTo(from, to) || RunsFromTo(to, from);

        bool RunsFromTo(Vector2 start, Vector2 end) => BridgeController.AreJointPositionsTheSame(GetJointPosition(0), start)
            && BridgeController.AreJointPositionsTheSame(GetJointPosition(1), end);
    }

    public void ResetVertexColor() => bridgeLinkColor.ResetVertexColor();

    public void OnSimulationEnabled() => ResetVertexColor();

    public void OnSimulationDisabled() => ResetVertexColor();

    public void DetachJoints()
    {
        foreach (var joint in joints)
            joint?.DetachLink(this);
        Array.Clear(joints);
    }

    /// <summary>Leaves the bridge at once, and the scene at the end of the frame.</summary>
    public void Destroy()
    {
        ObjectPoolController.Destroy(SceneObject);
        OnDestroyEx();
    }

    protected override IEnumerable AwakeEx() => WaitAll(
        base.AwakeEx(),
        GetService(out bridgeLinkColor, registerOnChange: false),
        GetService(out vehicles, registerOnChange: false),
        GetService(out scoring, registerOnChange: false));

    protected override void OnDestroyEx()
    {
        if (IsInBridge)
            bridgeController.UnregisterLink(this);
        IsInBridge = false;
    }
}
