// Joints are rigid bodies, and links are massless springs between them. A step runs the links, the joints, and then the wheels.
[CallOrder(FixedStepOrder.Bridge)]
public sealed partial class BridgeController
{
    private const float ForceScale = 0.1f;

    /// <summary>In world units. An explosion pushes nearer links no harder than at this distance.</summary>
    private const float MinBlastDistance = 2;

    private readonly List<Action> nextStepActions = [];
    private int valueAtSimulationStart;

    /// <summary>At the end of every simulated step.</summary>
    public event Action? VehicleWheelPhysicsUpdated;

    public event Action<BridgeLink>? BridgeLinkBroken;

    public bool isSimulationRunning { get; private set; }

    /// <summary>No link has broken since the bridge was restored or the simulation started.</summary>
    public bool isBridgeIntact { get; private set; }

    public void EnableSimulation()
    {
        valueAtSimulationStart = GetBridgeValue(new());
        ScheduleNextFixedStep(() => EnableRigidbodies(true));
        isBridgeIntact = isSimulationRunning = true;
        links.ForEach(static link => link.OnSimulationEnabled());
    }

    public void DisableSimulation()
    {
        ScheduleNextFixedStep(() => EnableRigidbodies(false));
        isSimulationRunning = false;
        links.ForEach(static link => link.OnSimulationDisabled());
    }

    /// <summary>The action is dropped if the simulation does not run in the next step.</summary>
    public void ScheduleNextFixedStep(Action action) => nextStepActions.Add(action);

    /// <summary>Signed spring force of a link: positive pushes its joints apart.</summary>
    public float ComputeLinkForce(BridgeLinkType type, float lenInitial, float lenCurrent)
    {
        var compression = lenInitial - lenCurrent;
        var isSlack = type == BridgeLinkType.Cable && compression > 0;
        if (isSlack || MathF.Abs(compression) < MinDeltaLength)
            return 0;

        // The square root makes a link stiff near rest and forgiving under load.
        return GetSpringForce(type) * ForceScale * MathF.CopySign(MathF.Sqrt(MathF.Abs(compression)), compression);
    }

    public Vector2 GetGravityForAcceleration() => new(0, -GravityForAcceleration);

    public Vector2 GetGravityForBridgeForce() => new(0, -GravityForBridgeForce);

    public void LimitVelocity(RigidBody? body)
    {
        body?.Velocity = body.Velocity.LimitedTo(MaxPhysicsVelocity * WorldScaleFactor);
        body?.AngularVelocity = body.AngularVelocity.LimitedTo(MaxPhysicsVelocityAngular);
    }

    public bool GetShowStress() => isSimulationRunning && ShowStress;

    public void ToggleShowStress()
    {
        ShowStress = !ShowStress;
        UpdateLinkColors();
    }

    public void UpdateLinkColors() => links.ForEach(static link => link.ResetVertexColor());

    /// <summary>Only a body that moves fast enough makes a sound.</summary>
    public void PlayCollisionSound(Behaviour behaviour, string audioID)
    {
        if (behaviour.Get<RigidBody>()?.Velocity.Length() > MinVelocityForCollisionSound * WorldScaleFactor)
            AudioController.Play(audioID, behaviour.Transform);
    }

    /// <summary>Breaks the links of the free joints within the radius, and throws all broken links outward.</summary>
    public void DestroyAllJointsWithinRadius(Vector2 centerOfExplosion, float explosionRadius)
    {
        foreach (var joint in joints.ToArray())
        {
            var isInBlast = Vector2.Distance(joint.GetCurrentPos(), centerOfExplosion) <= explosionRadius;
            if (isInBlast && joint.IsValid() && !joint.Grounded)
                joint.GetLinks().ForEach(static link => link.Break());
        }

        foreach (var link in links)
        {
            if (link.Body is not { } body)
                continue;

            var away = body.WorldCenterOfMass - PlaneToWorldCoord(centerOfExplosion);
            body.Push(away.Normalized * explosionStrength / MathF.Max(away.Length(), MinBlastDistance), PushMode.Impulse);
        }
    }

    public void UpdateVehicleWheelPhysics() => VehicleWheelPhysicsUpdated?.Invoke();

    internal void NotifyBridgeLinkBroken(BridgeLink link)
    {
        isBridgeIntact = false;
        BridgeLinkBroken?.Invoke(link);
    }

    protected override void OnFixedStep()
    {
        frameRate.AdjustTargetFPS(Time.FixedStep, isSimulationRunning, isPlacingElement);
        if (isSimulationRunning)
        {
            ForEach(nextStepActions, static action => action());
            ForEach(links, static link => link.PhysicsUpdate());
            ForEach(joints, static joint => joint.PhysicsUpdate());
            UpdateVehicleWheelPhysics();
        }
        nextStepActions.Clear();
    }

    /// <summary>Works on a snapshot, so that the call may add to the list and remove from it.</summary>
    private static void ForEach<T>(List<T> items, Action<T> call)
    {
        using var _ = ScratchList<T>.Borrow(out var snapshot);
        snapshot.AddRange(items);
        foreach (var item in snapshot)
            call(item);
    }

    private void EnableRigidbodies(bool on)
    {
        foreach (var joint in joints)
        {
            if (!joint.Grounded)
                joint.EnableRigidbody(on, freezeRotations: on);
        }
    }
}
