using Jitter2.Dynamics;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Trusswright.Engine;

/// <summary>Motions of a body along and about the world's axes.</summary>
[Flags]
public enum Motions
{
    None = 0,
    MoveX = MotionAxes.LinearX,
    MoveY = MotionAxes.LinearY,
    MoveZ = MotionAxes.LinearZ,
    TurnX = MotionAxes.AngularX,
    TurnY = MotionAxes.AngularY,
    TurnZ = MotionAxes.AngularZ,
    Turn = TurnX | TurnY | TurnZ,
    OutOfPlane = MoveZ | TurnX | TurnY,
}

/// <summary>
/// Lets physics move its object. Its shape is the colliders on the object and below it, down to the next body. Moving the
/// transform puts the body there at once. Angular velocities are in radians a second.
/// </summary>
public sealed partial class RigidBody : Behaviour
{
    public bool HasGravity = true;

    /// <summary>The share of the velocity that is lost in a second, roughly.</summary>
    public float Drag;

    public float AngularDrag = 0.05f;

    /// <summary>Keeps a blast that is meant for crates from shooting a light thing out of the world.</summary>
    public float MaxSpeed = float.PositiveInfinity;

    public float MaxAngularSpeed = 15;

    /// <summary>Bodies that name the same object here pass through each other, as do bodies that share a joint.</summary>
    public SceneObject? Group;

    private readonly LinkedListNode<RigidBody> entry;
    private Vector3 position;
    private Quaternion rotation;
    private (Vector3 Position, Quaternion Rotation)? target;
    private int seenVersion;
    private long endedStep;

    public RigidBody() => entry = new(this);

    /// <summary>A kinematic body moves only as it is told, and nothing stops it.</summary>
    [Setting]
    public bool IsKinematic
    {
        get;
        set
        {
            if (field == value)
                return;

            Velocity = AngularVelocity = Vector3.Zero;
            field = value;
            Solved?.MotionType = Motion;
        }
    }

    [Setting]
    public Motions Frozen
    {
        get;
        set
        {
            field = value;
            Solved?.AllowedMotion = MotionAxes.All & ~(MotionAxes)value;
        }
    }

    /// <summary>Of the centre of mass. A body that is not live is at rest.</summary>
    public Vector3 Velocity
    {
        get => Solved?.Velocity ?? default;
        set => Solved?.Velocity = Checked(value);
    }

    public Vector3 AngularVelocity
    {
        get => Solved?.AngularVelocity ?? default;
        set => Solved?.AngularVelocity = Checked(value);
    }

    /// <summary>The transform's position as physics has it: never blended for the picture.</summary>
    public Vector3 Position
    {
        get => IsAtTransform ? position : Transform.Position;
        set => Transform.Position = Checked(value);
    }

    public Quaternion Rotation
    {
        get => IsAtTransform ? rotation : Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>The solver's body, whose origin is the centre of mass; null while this one is not live.</summary>
    internal SolverBody? Solved { get; private set; }

    internal Vector3 VelocityBeforeStep { get; private set; }

    /// <summary>The joints that hold this body, from either end.</summary>
    internal List<Joint> Joints { get; } = [];

    private bool IsAtTransform => Solved is not null && seenVersion == Transform.Version;

    private MotionType Motion => IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    /// <summary>A kinematic body travels there in the next step and pushes what is in its way; any other is put there.</summary>
    public void MoveTo(Vector3 newPosition, Quaternion newRotation)
    {
        if (IsKinematic && IsLive)
            target = (Checked(newPosition), newRotation);
        else
            Transform.SetPose(Checked(newPosition), newRotation);
    }

    internal bool PassesThrough(RigidBody other)
    {
        foreach (var joint in Joints)
        {
            if (joint.Holds(other))
                return true;
        }
        return other == this || (Group is not null && Group == other.Group);
    }

    internal void FollowTransform()
    {
        if (!IsAtTransform)
            TakeTransformPose();
    }

    internal void BeginStep(Vector3 gravity)
    {
        if (IsKinematic)
            HeadForTarget();
        else
            Accelerate(HasGravity ? gravity : Vector3.Zero);
        acceleration = angularAcceleration = Vector3.Zero;
        VelocityBeforeStep = Velocity;
    }

    internal void EndStep()
    {
        if (Solved is null || endedStep == Time.Step)
            return;

        // A body further up moves this transform along, so it has to go first.
        endedStep = Time.Step;
        Transform.Parent?.FindUpward<RigidBody>()?.EndStep();
        if (IsKinematic && target is null)
            return;

        rotation = target?.Rotation ?? Solved.Orientation;
        position = target?.Position ?? (Vector3)Solved.Position - rotation * centerOfMass;
        target = null;
        var versionBefore = Transform.Version;
        Transform.SetPose(position, rotation);
        seenVersion = Transform.Version;
        if (seenVersion == versionBefore)
            return;

        foreach (var collider in Colliders)
            collider.MovedWithBody();
    }

    protected internal override void OnEnable()
    {
        var physics = World.Get<PhysicsSystem>();
        physics.Bodies.AddLast(entry);
        Solved = physics.CreateBody(Motion);
        Solved.AllowedMotion = MotionAxes.All & ~(MotionAxes)Frozen;
        TakeTransformPose();
        MarkShapeStale();
    }

    protected internal override void OnDisable()
    {
        while (Joints.Count > 0)
            Joints[^1].Release();
        while (Colliders.Count > 0)
            Colliders[^1].Detach();

        var physics = World.Get<PhysicsSystem>();
        physics.Bodies.Remove(entry);
        physics.Solver.Remove(Solved!);
        Solved = null;
        Transform.Parent?.FindUpward<RigidBody>()?.MarkShapeStale();
        target = null;
        acceleration = angularAcceleration = Vector3.Zero;
    }

    /// <summary>The solver would accept what is not a number, and spread it to everything the body touches.</summary>
    private static Vector3 Checked(Vector3 value) => float.IsFinite(value.LengthSquared())
        ? value
        : throw new ArgumentException($"Physics cannot take {value}.", nameof(value));

    private void TakeTransformPose()
    {
        (position, rotation, seenVersion) = (Transform.Position, Quaternion.Normalize(Transform.Rotation), Transform.Version);
        Solved!.Orientation = rotation;
        Solved.Position = position + rotation * centerOfMass;
    }

    private void HeadForTarget()
    {
        var (nextPosition, nextRotation) = target ?? (position, rotation);
        var turn = nextRotation * Quaternion.Conjugate(rotation);
        var axis = new Vector3(turn.X, turn.Y, turn.Z).Normalized * Scalar.Sign(turn.W);
        Velocity = (nextPosition + nextRotation * centerOfMass - WorldCenterOfMass) / Time.FixedStep;
        AngularVelocity = axis * (rotation.AngleTo(nextRotation) * Scalar.DegreesToRadians / Time.FixedStep);
    }
}
