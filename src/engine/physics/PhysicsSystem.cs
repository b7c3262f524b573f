/*
 * Owns the solver and the lists of bodies, colliders and joints that take part in it. Each fixed
 * step first carries scene changes over, then lets joints and bodies prepare, steps the solver,
 * and hands the results back to the bodies. Contacts are collected, overloaded joints break, and
 * listeners are told last. Shape ids link what the solver reports to colliders.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Trusswright.Engine;

/// <summary>Keeps the solver in line with the scene, and steps it after the behaviours' fixed step.</summary>
internal sealed class PhysicsSystem : WorldSystem, IBroadPhaseFilter, IDisposable
{
    /// <summary>
    /// One collider may own several shapes, but each id is added once: Add throws on a duplicate,
    /// and CollidersOf throws on an id that was forgotten.
    /// </summary>
    private readonly Dictionary<ulong, Collider> collidersByShape = [];
    private readonly ContactTracker contacts;

    public PhysicsSystem()
    {
        Solver = new()
        {
            SolveMode = SolveMode.Deterministic,
            SolverIterations = (12, 4),
            AllowDeactivation = false,
            Gravity = Vector3.Zero, // The solver's own forces act a step late, so bodies apply theirs themselves.
            BroadPhaseFilter = this,
        };
        contacts = new(this);
        Queries = new(this);
    }

    public Jitter2.World Solver { get; }

    public PhysicsSettings Settings { get; } = Project.Current.ReadSection<PhysicsSettings>("physics");

    public ShapeQueries Queries { get; }

    public LinkedList<RigidBody> Bodies { get; } = [];

    public LinkedList<Collider> Colliders { get; } = [];

    public LinkedList<Joint> Joints { get; } = [];

    public void Dispose() => Solver.Dispose();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var (a, b) = (IColliderShape.Of(proxyA), IColliderShape.Of(proxyB));
        // Triggers make no contacts in the solver; ContactTracker finds their overlaps through the
        // queries instead.
        return !a.IsTrigger && !b.IsTrigger && CanMeet(a, b);
    }

    public bool CanMeet(Collider a, Collider b) =>
        Settings.Collisions.PartnersOf(a.SceneObject.Layer).Contains(b.SceneObject.Layer)
        && (a.Body is null || b.Body is null || !a.Body.PassesThrough(b.Body));

    public SolverBody CreateBody(MotionType motion)
    {
        var body = Solver.CreateRigidBody();
        // RigidBody.Accelerate applies drag itself, so damping here would slow bodies twice.
        body.Damping = (0, 0);
        body.MotionType = motion;
        body.BeginCollide += SetFriction;
        return body;
    }

    public void Remember(ulong shapeId, Collider collider) => collidersByShape.Add(shapeId, collider);

    public void Forget(ulong shapeId) => collidersByShape.Remove(shapeId);

    public (Collider, Collider) CollidersOf(ArbiterKey key) => (collidersByShape[key.Key1], collidersByShape[key.Key2]);

    /// <summary>Takes over what was moved, scaled, added or changed in the scene.</summary>
    /// <param name="isForQuery">Colliders that meet nothing, such as most links of a bridge, matter only to queries.</param>
    public void FollowScene(bool isForQuery)
    {
        foreach (var body in Bodies)
            body.FollowTransform();
        foreach (var collider in Colliders)
        {
            // In a step, a collider is skipped only if it has no body, an unchanged role and a
            // layer without partners. The next query catches up on it.
            if (isForQuery || collider.Body is not null || collider.HasChangedRole || MeetsAnything(collider))
                collider.Refresh();
        }
        foreach (var body in Bodies)
            body.Settle();
    }

    protected internal override void AfterFixedStep()
    {
        FollowScene(isForQuery: false);
        foreach (var joint in Joints)
            joint.BeginStep();
        foreach (var body in Bodies)
            body.BeginStep(Settings.Gravity);

        Solver.Step(Time.FixedStep, multiThread: false);

        foreach (var body in Bodies)
            body.EndStep();
        // Collecting looks colliders up by shape id, so it comes before joints break and listeners
        // run, either of which may lead to colliders being removed.
        contacts.Collect();
        BreakJoints();
        contacts.Report();
    }

    // From here on transforms show blended poses, which a query in the late update must not take for moves.
    protected internal override void AfterUpdate() => FollowScene(isForQuery: false);

    private bool MeetsAnything(Collider collider) => Settings.Collisions.PartnersOf(collider.SceneObject.Layer) != LayerSet.None;

    private void SetFriction(Arbiter arbiter)
    {
        ref var contact = ref arbiter.Handle.Data;
        var (a, b) = CollidersOf(contact.Key);
        // The geometric mean: 0.4 and 0.9 give 0.6, and a collider with no friction makes the
        // contact frictionless. It is symmetric, so the order of the pair does not matter.
        contact.Friction = MathF.Sqrt(a.Friction * b.Friction);
    }

    private void BreakJoints()
    {
        // Overloads are listed with their loads first, so that breaking one joint can neither
        // disturb the loop over Joints nor alter which others break.
        using var _ = ScratchList<(Joint, float)>.Borrow(out var overloaded);
        foreach (var joint in Joints)
        {
            if (joint.Load > joint.BreakForce)
                overloaded.Add((joint, joint.Load));
        }
        foreach (var (joint, load) in overloaded)
            joint.Break(load);
    }
}
