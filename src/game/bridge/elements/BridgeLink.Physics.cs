[CallOrder(FixedStepOrder.BridgeLinks)]
public sealed partial class BridgeLink : IHitListener
{
    /// <summary>How long a broken link lasts if there is nothing for it to land on.</summary>
    private const double GhostDebrisSeconds = 2.5;

    private const float MaxTumble = 0.2f;

    /// <summary>A link creaks when its break factor rises past this.</summary>
    private const float CreakFactor = 0.8f;

    /// <summary>Shown where the link breaks.</summary>
    public SceneObject? breakEffect;

    // Length and force are asked for several times in a step, and worked out once.
    private Vector2 lengthVector;
    private long lengthVectorStep = -1;
    private Vector2 forceOnEnd;
    private long forceStep = -1;

    private float breakFactor;
    private double? brokenAt;

    public bool IsBroken() => brokenAt is not null;

    /// <summary>The smoothed share of the break force that the link bears. It breaks above 1.</summary>
    public float GetBreakFactor() => breakFactor;

    /// <summary>From the first joint to the second, in this step.</summary>
    public Vector2 GetLengthVector()
    {
        if (lengthVectorStep != Time.Step && joints is [{ } from, { } to])
            (lengthVector, lengthVectorStep) = (to.GetCurrentPos() - from.GetCurrentPos(), Time.Step);
        return lengthVector;
    }

    public float GetLength() => IsBroken() ? restLength : lengthVector.Length();

    /// <summary>Half of how much shorter than at rest the link is; a cable hangs by that.</summary>
    public float ComputeParabolaStrength() => MathF.Max(restLength - GetLength(), 0) / 2;

    public Vector2 GetVelocity() => (joints[0]!.GetVelocity() + joints[1]!.GetVelocity()) / 2;

    /// <summary>The spring force on one of its two joints.</summary>
    public Vector2 GetForce(BridgeJoint joint)
    {
        if (!IsInBridge)
            return Vector2.Zero;

        if (forceStep != Time.Step)
            (forceOnEnd, forceStep) = (ComputeForce(), Time.Step);
        if (joint == joints[1])
            return forceOnEnd;
        if (joint == joints[0])
            return -forceOnEnd;

        Log.Error("invalid joint in GetForce", this);
        return Vector2.Zero;
    }

    public void PhysicsUpdate()
    {
        // While a replay hides the bridge, it must not creak or break.
        if (!IsInBridge || !IsLive)
            return;

        UpdateBreakFactor();
        if (IsBroken())
            Fall();
        else if (IsTrack)
            CarryWheels();
    }

    public void Break()
    {
        if (!IsInBridge || IsBroken())
            return;

        AudioController.Play("LinkBreak", Transform);
        BridgeController.Place(breakEffect, (GetJointPosition(0) + GetJointPosition(1)) / 2);
        EnableCollision(true);
        EnableRigidbody(true, freezeRotations: false);
        Body!.Velocity = BridgeController.PlaneToWorldCoord(GetVelocity());
        DetachJoints();

        var maxSpin = 2 * restLength * restLength;
        var tumble = new Vector2(Dice.Range(-MaxTumble, MaxTumble), Dice.Range(-MaxTumble, MaxTumble));
        Body.Twist(new(tumble, Dice.Range(-maxSpin, maxSpin)), PushMode.Impulse);
        brokenAt = Time.FixedNow;
        ResetVertexColor();
        bridgeController.NotifyBridgeLinkBroken(this);
    }

    /// <summary>Off, only a road collides, and only with what drives on it.</summary>
    public void EnableCollision(bool on)
    {
        if (!IsInBridge)
            return;

        SceneObject.Layer = Layers.NumberOf(bridgeController.linkCollisionPrecision switch
        {
            BridgeController.CollisionPrecision.high when on => "Link",
            BridgeController.CollisionPrecision.low when on => "Link_fast",
            _ => IsTrack ? "Link_Track" : "No_collision",
        });
        Get<Collider>()?.Enabled = on || IsTrack;
    }

    void IHitListener.OnHit(in Collision collision)
    {
        if (!IsInBridge)
            return;

        bridgeController.PlayCollisionSound(this, "LinkCollision");
        if (!IsBroken())
            TakeHit(collision);
    }

    protected override void OnFixedStep()
    {
        if (!IsInBridge)
            return;

        if (IsBroken())
            bridgeController.LimitVelocity(Body);
        else if (breakFactor > 1)
            Break();
        else
            FollowJoints();
        bridgeLinkColor.UpdateShaderParameters();
    }

    private Vector2 ComputeForce()
    {
        if (IsBroken())
            return Vector2.Zero;

        var length = GetLengthVector().Length();
        if (length > 0)
            return lengthVector / length * bridgeController.ComputeLinkForce(LinkType, restLength, length);

        Log.Error("Link with length 0", this);
        return Vector2.Zero;
    }

    private void UpdateBreakFactor()
    {
        var load = joints[0] is { } joint ? GetForce(joint).Length() / bridgeController.GetBreakForce(LinkType) : 0;
        var wasQuiet = breakFactor < CreakFactor;
        breakFactor = Smooth(breakFactor, bridgeController.LinkForceSmoothFactor);
        if (wasQuiet && breakFactor >= CreakFactor)
            AudioController.Play("LinkCreak", Transform);
        bridgeLinkColor.lastBreakFactorColor =
            Smooth(bridgeLinkColor.lastBreakFactorColor, bridgeController.LinkForceSmoothFactorColor);

        float Smooth(float past, float weight) =>
            bridgeController.isSimulationRunning ? (load + weight * past) / (weight + 1) : 0;
    }

    private void Fall()
    {
        Body?.Push(BridgeController.PlaneToWorldCoord(bridgeController.GetGravityForAcceleration() * Mass));
        if (bridgeController.linkCollisionPrecision == BridgeController.CollisionPrecision.disabled
            && Time.FixedNow - brokenAt > GhostDebrisSeconds)
            Destroy();
    }
}
