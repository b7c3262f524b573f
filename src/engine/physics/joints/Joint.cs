using Jitter2.Dynamics.Constraints;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Trusswright.Engine;

public interface IJointBreakListener
{
    /// <summary>A joint on this behaviour's object broke under the given force, and has been destroyed.</summary>
    void OnJointBroke(float force);
}

/// <summary>Ties the body on its object to another, as the two stand at the first step in which both are live.</summary>
public abstract class Joint : Behaviour
{
    /// <summary>Null for the world. If the body is destroyed, the joint lets go.</summary>
    public RigidBody? ConnectedBody;

    /// <summary>Where the joint sits, in the object's space.</summary>
    public Vector3 Anchor;

    public float BreakForce = float.PositiveInfinity;

    private readonly LinkedListNode<Joint> entry;
    private readonly List<Constraint> constraints = [];
    private RigidBody? own;
    private RigidBody? other;
    private Vector3 anchorOnOwn;
    private Vector3 anchorOnOther;

    private protected Joint() => entry = new(this);

    /// <summary>The force with which the joint held in the last step.</summary>
    internal float Load => own is null ? 0 : Impulse / Time.FixedStep;

    private protected abstract float Impulse { get; }

    private protected Vector3 OwnAnchor => own!.Position + own.Rotation * anchorOnOwn;

    private protected Vector3 OtherAnchor => other is null ? anchorOnOther : other.Position + other.Rotation * anchorOnOther;

    private SolverBody OtherSolved => other?.Solved ?? own!.Solved!.World.NullBody;

    internal bool Holds(RigidBody body) => body == own || body == other;

    internal void BeginStep()
    {
        if (own is null && Get<RigidBody>() is { IsLive: true } body && ConnectedBody?.IsLive != false)
            Connect(body);
        if (own is not null)
            Drive();
    }

    internal void Release()
    {
        foreach (var constraint in constraints)
            World.Get<PhysicsSystem>().Solver.Remove(constraint);
        constraints.Clear();
        own?.Joints.Remove(this);
        other?.Joints.Remove(this);
        own = other = null;
    }

    internal void Break(float force)
    {
        if (!IsLive)
            return;

        DestroyNow();
        foreach (var listener in SceneObject.GetAll<IJointBreakListener>())
        {
            if (listener is Behaviour { IsLive: true })
                Log.Guard(each => each.OnJointBroke(force), listener);
        }
    }

    /// <summary>The solver counts anchors from the centres of mass, so this is repeated whenever one of them shifts.</summary>
    internal abstract void PlaceAnchors();

    protected internal override void OnEnable() => World.Get<PhysicsSystem>().Joints.AddLast(entry);

    protected internal override void OnDisable()
    {
        Release();
        World.Get<PhysicsSystem>().Joints.Remove(entry);
    }

    private protected abstract void CreateConstraints();

    /// <summary>Hands the solver the settings that may change from step to step.</summary>
    private protected virtual void Drive() { }

    private protected T Create<T>() where T : Constraint, new()
    {
        var constraint = World.Get<PhysicsSystem>().Solver.CreateConstraint<T>(OtherSolved, own!.Solved!);
        constraints.Add(constraint);
        return constraint;
    }

    private void Connect(RigidBody body)
    {
        (own, other) = (body, ConnectedBody);
        own.Joints.Add(this);
        other?.Joints.Add(this);

        var anchor = Transform.PointToWorld(Anchor);
        anchorOnOwn = Quaternion.Conjugate(own.Rotation) * (anchor - own.Position);
        anchorOnOther = other is null ? anchor : Quaternion.Conjugate(other.Rotation) * (anchor - other.Position);
        CreateConstraints();
        PlaceAnchors();
    }
}
