/// <summary>Tells the wheel and its visible parts when the joint on this object breaks.</summary>
public sealed class Axle : Behaviour, IJointBreakListener
{
    public delegate void OnBroke(float breakForce);

    public event OnBroke? Broke;

    /// <summary>How the axle moved as it broke; its body may be gone by the time a listener asks.</summary>
    public Vector3 VelocityAtBreak { get; private set; }

    /// <summary>Looks only among the asker's ancestors, so that no other vehicle answers. An empty name fits any.</summary>
    public static Axle Above(Component asker, string name) =>
        asker.SceneObject.FindAllUpward<Axle>().Find(axle => Injection.HasName(axle, name))
        ?? throw new InvalidOperationException($"There is no axle \"{name}\" above {asker.SceneObject.Path}.");

    void IJointBreakListener.OnJointBroke(float force)
    {
        VelocityAtBreak = Get<RigidBody>()?.Velocity ?? default;
        Broke?.Invoke(force);
    }
}

/// <summary>Turns a visible part into a loose body when its axle breaks.</summary>
public sealed class AxleBreakageEffect : InitializationBehaviour
{
    private const float BlastForce = 10;
    private const float BlastRadius = 5;
    private const float BlastLift = 3;

    /// <summary>Parts the tyres of one axle: the speed away from it for each unit of distance.</summary>
    private const float ScatterRate = 1;

    public string axleName = "";

    private Axle? axle;

    protected override IEnumerable AwakeEx()
    {
        axle = Axle.Above(this, axleName);
        axle.Broke += ComeLoose;
        return base.AwakeEx();
    }

    protected override void OnDestroyEx() => axle?.Broke -= ComeLoose;

    private void ComeLoose(float breakForce)
    {
        SceneObject.Add<MeshCollider>(collider => collider.IsConvex = true);
        var body = SceneObject.Add<RigidBody>();
        body.Velocity = axle!.VelocityAtBreak + (Transform.Position - axle.Transform.Position) * ScatterRate;
        body.PushByBlast(BlastForce, body.Position, BlastRadius, BlastLift);
    }
}
