/// <summary>On which side of an anchor no road may begin: <see cref="Right"/> lets it go on to the right, and so on.</summary>
public enum TrackBuildType { None, Left, Right, Continue }

/// <summary>Where links meet. A free joint comes with its first link and goes with its last; anchors stay.</summary>
public sealed partial class BridgeJoint : BridgeConstructionElement
{
    /// <summary>An anchor: it never moves, costs nothing and stays without links.</summary>
    public bool Grounded;

    public TrackBuildType TrackBuildType;

    /// <summary>By default the bridge's.</summary>
    public Material? jointMaterial;

    public MeshRenderer? handleRenderer;

    /// <summary>Newest first, each with the end of the link that this joint is.</summary>
    private readonly List<(BridgeLink Link, int End)> attachments = [];

    private float ownMass;
    private float massFromLinks;
    private Vector2 originalPosition;

    /// <summary>For debugging: holds every joint still, and lets a link start anywhere.</summary>
    public static bool pinAllJoints
    {
        get => World.Get<State>().ArePinned;
        set => World.Get<State>().ArePinned = value;
    }

    public bool IsValid() => IsInBridge;

    public int GetCosts() => Grounded || !IsInBridge ? 0 : bridgeController.CostsPerJoint;

    /// <summary>Its own mass and half that of each link.</summary>
    public override float GetMass() => MathF.Max(ownMass + massFromLinks, 0);

    public float GetMassFromLinks() => massFromLinks;

    public void SetMassFromLinks(float mass)
    {
        massFromLinks = mass;
        UpdateBodyMass();
    }

    public List<BridgeLink> GetLinks() => attachments.ConvertAll(attachment => attachment.Link);

    public void AttachLink(BridgeLink link, int jointID)
    {
        attachments.Insert(0, (link, jointID));
        SetMassFromLinks(massFromLinks + link.Mass / 2);
    }

    public void DetachLink(BridgeLink link)
    {
        var index = attachments.FindIndex(attachment => attachment.Link == link);
        if (index < 0)
        {
            Log.Warning("Tried to detach unknown link from joint", this);
            return;
        }

        attachments.RemoveAt(index);
        SetMassFromLinks(massFromLinks - link.Mass / 2);
        if (attachments.Count == 0 && !Grounded)
            DestroyMyself();
    }

    public void DestroyMyself()
    {
        ObjectPoolController.Destroy(SceneObject);
        OnDestroyEx();
    }

    public void SetGrounded(bool isGrounded)
    {
        if (isGrounded == Grounded)
            return;

        Grounded = isGrounded;
        EnableRigidbody(!isGrounded, bridgeController.isSimulationRunning);
        Transform.Parent?.Get<BridgeConstructionElement>()?.EnableRigidbody(!isGrounded, bridgeController.isSimulationRunning);
    }

    public Vector2 GetCurrentPos() => BridgeController.WorldToPlaneCoord(Transform.Position);

    public Vector2 GetCurrentRigidbodyPos() => BridgeController.WorldToPlaneCoord(Body?.Position ?? Transform.Position);

    /// <summary>Where the joint was built.</summary>
    public Vector2 GetOriginalPos() => originalPosition;

    public void SetOriginalPosition(Vector2 position)
    {
        originalPosition = position;
        Transform.Position = BridgeController.PlaneToWorldCoord(position);
    }

    public void GoToInitialPosition()
    {
        Transform.LocalPosition = BridgeController.PlaneToWorldCoord(originalPosition);
        Body?.Velocity = Vector3.Zero;
    }

    protected override IEnumerable AwakeEx()
    {
        yield return base.AwakeEx();

        handleRenderer?.Enabled = true;
        originalPosition = GetCurrentPos();
        ownMass = bridgeController.Joint_Mass;
        if (IsBuildingUIElement)
            EnableRigidbody(false, freezeRotations: false);
        bridgeController.RegisterJoint(this);
        IsInBridge = true;
    }

    protected override void OnStart()
    {
        handleRenderer?.Material = jointMaterial ?? bridgeController.jointMaterial;
        base.OnStart();
    }

    protected override void OnDestroyEx()
    {
        if (IsInBridge)
            bridgeController.UnregisterJoint(this);
        IsInBridge = false;
    }

    private sealed class State
    {
        public bool ArePinned;
    }
}
