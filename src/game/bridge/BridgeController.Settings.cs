// Lengths are in plane units, and masses and costs are for each unit of length.
public sealed partial class BridgeController
{
    public const float minimalLinkLength = 0.5f;
    public const float LINK_LENGTH_EPSILON = 0.01f;

    public float Wood_SpringForce = 5000;
    public float Wood_BreakForce = 500;
    public float Wood_Mass = 1;
    public float Wood_MaxLength = 4;
    public float Wood_Costs = 100;
    public BridgeLinkMaterialSet Wood_Materials = new();
    public BridgeLinkMaterialSet Wood_Materials_Track = new();

    public float Steel_SpringForce = 5000;
    public float Steel_BreakForce = 1000;
    public float Steel_Mass = 2;
    public float Steel_MaxLength = 4;
    public float Steel_Costs = 500;
    public BridgeLinkMaterialSet Steel_Materials = new();
    public BridgeLinkMaterialSet Steel_Materials_Track = new();

    public float Cable_SpringForce = 5000;
    public float Cable_BreakForce = 750;
    public float Cable_Mass = 0.5f;
    public float Cable_MaxLength = 20;
    public float Cable_Costs = 150;
    public BridgeLinkMaterialSet Cable_Materials = new();

    public float runtimeAmbientLightIntesity = 0.8f;

    /// <summary>The gravity of vehicles, props and broken links.</summary>
    public float GravityForAcceleration = 1;

    /// <summary>The gravity with which joints and wheels weigh on the bridge.</summary>
    public float GravityForBridgeForce = 1;

    public int CostsPerJoint = 200;
    public int MaximumAllowedLinks = 100;
    public float Joint_Mass = 1;

    /// <summary>The rate at which a joint's motion along a link dies away.</summary>
    public float ExponentialVelocityDamping = 1;

    public float RigidbodyDragStrength;

    /// <summary>A joint's drag grows with its speed up to <see cref="ConstantDragMaxVelocity"/>, and no further.</summary>
    public float ConstantDragStrength = 1;

    public float ConstantDragMaxVelocity = 0.1f;

    /// <summary>How many times its newest value the past weighs in a link's break factor.</summary>
    public float LinkForceSmoothFactor = 3;

    /// <summary>The same for its stress colour.</summary>
    public float LinkForceSmoothFactorColor = 20;

    public float MaxPhysicsVelocity = 5;
    public float MaxPhysicsVelocityAngular = 10;

    /// <summary>A link whose length has changed by less has no force.</summary>
    public float MinDeltaLength = 0.001f;

    public bool preventsWheelsFromPassingThroughTracks = true;
    public float maxPassThroughRadiusRatio = 0.5f;
    public float vehicleTrackCollisionParallelForceFactor = 0.5f;
    public float horizontalAccelerationCurvePower = 1;

    /// <summary>In degrees. Two links overlap if they run closer than this, with an end of one near the other.</summary>
    public float MinOverlappingLinkAngle = 10;

    public float MinOverlappingLinkJointDistance = 0.35f;
    public float MinVelocityForCollisionSound = 1;
    public bool ShowStress = true;

    /// <summary>How far above the line between its joints a road carries wheels.</summary>
    public float trackWheelDistanceOffset = 0.2f;

    public float explosionStrength = 100;
    public Material? jointMaterial;
    public SceneObject? jointSnapEffect;

    public SceneObject? BridgeJointTemplate;
    public SceneObject? BridgeLinkTemplate_Wood, BridgeLinkTemplate_LQ_Wood;
    public SceneObject? BridgeLinkTemplate_Wood_noStrutting, BridgeLinkTemplate_LQ_Wood_noStrutting;
    public SceneObject? BridgeLinkTemplate_Wood_Track, BridgeLinkTemplate_LQ_Wood_Track;
    public SceneObject? BridgeLinkTemplate_Steel, BridgeLinkTemplate_LQ_Steel;
    public SceneObject? BridgeLinkTemplate_Steel_noStrutting, BridgeLinkTemplate_LQ_Steel_noStrutting;
    public SceneObject? BridgeLinkTemplate_Steel_Track, BridgeLinkTemplate_LQ_Steel_Track;
    public SceneObject? BridgeLinkTemplate_Cable, BridgeLinkTemplate_LQ_Cable;

    public BridgeBuilder.AutoTrackBuildConstraints autoTrackBuildConstraints { get; set; } = new();

    public static bool HasTrackVariant(BridgeLinkType type) => type is BridgeLinkType.Wood or BridgeLinkType.Steel;

    public float GetSpringForce(BridgeLinkType type) => Pick(type, Wood_SpringForce, Steel_SpringForce, Cable_SpringForce);

    public float GetBreakForce(BridgeLinkType type) => Pick(type, Wood_BreakForce, Steel_BreakForce, Cable_BreakForce);

    public float GetMass(BridgeLinkType type) => Pick(type, Wood_Mass, Steel_Mass, Cable_Mass);

    public float GetMaxLength(BridgeLinkType type) => Pick(type, Wood_MaxLength, Steel_MaxLength, Cable_MaxLength);

    public float GetCosts(BridgeLinkType type) =>
        type == BridgeLinkType.None ? 0 : Pick(type, Wood_Costs, Steel_Costs, Cable_Costs);

    public BridgeLinkMaterialSet? GetMaterialSet(BridgeLinkType type, bool isTrack) => type == BridgeLinkType.None ? null
        : isTrack ? Pick(type, Wood_Materials_Track, Steel_Materials_Track, Cable_Materials)
        : Pick(type, Wood_Materials, Steel_Materials, Cable_Materials);

    /// <summary>Whatever is neither steel nor cable counts as wood.</summary>
    private static T Pick<T>(BridgeLinkType type, T wood, T steel, T cable) =>
        type switch { BridgeLinkType.Steel => steel, BridgeLinkType.Cable => cable, _ => wood };

    private SceneObject? GetLinkTemplate(BridgeLinkType type, bool isTrack, bool hasStrutting)
    {
        var (plain, batchable) = type switch
        {
            BridgeLinkType.Cable => (BridgeLinkTemplate_Cable, BridgeLinkTemplate_LQ_Cable),
            BridgeLinkType.Steel when isTrack => (BridgeLinkTemplate_Steel_Track, BridgeLinkTemplate_LQ_Steel_Track),
            BridgeLinkType.Steel when hasStrutting => (BridgeLinkTemplate_Steel, BridgeLinkTemplate_LQ_Steel),
            BridgeLinkType.Steel => (BridgeLinkTemplate_Steel_noStrutting, BridgeLinkTemplate_LQ_Steel_noStrutting),
            _ when isTrack => (BridgeLinkTemplate_Wood_Track, BridgeLinkTemplate_LQ_Wood_Track),
            _ when hasStrutting => (BridgeLinkTemplate_Wood, BridgeLinkTemplate_LQ_Wood),
            _ => (BridgeLinkTemplate_Wood_noStrutting, BridgeLinkTemplate_LQ_Wood_noStrutting),
        };
        return batchableLinks ? batchable : plain;
    }
}
