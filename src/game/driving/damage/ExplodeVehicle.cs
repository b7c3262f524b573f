/// <summary>A vehicle's end: it catches fire and may leave its plane, and at the bang it is thrown into the air.</summary>
public abstract class ExplodeVehicle : ExplosionReaction
{
    /// <summary>Rides on the vehicle from the trigger on.</summary>
    public SceneObject? initiatedExplosionEffect;

    /// <summary>The effect of the bang.</summary>
    public SceneObject? template;

    public Vehicle vehicle = null!;

    protected override void OnExplosionInitiated()
    {
        initiatedExplosionEffect?.Instantiate(vehicle.Transform.Position, vehicle.Transform.Rotation, vehicle.Transform);
        StartRoutine(AfterNextStep(Unfreeze));
    }

    protected override void OnExploded() => StartRoutine(AfterNextStep(BlowUp));

    protected abstract void BlowUp();

    private static IEnumerable AfterNextStep(Action action)
    {
        yield return WaitFixedStep.Instance;
        action();
    }

    private void Unfreeze()
    {
        foreach (var body in SceneObject.FindAllDownward<RigidBody>())
            body.Frozen = Motions.None;
    }
}

/// <summary>An ordinary vehicle loses its wheels, and its blast pushes everything near.</summary>
public sealed class ExplodeCar : ExplodeVehicle
{
    private const float LooseWheelBreakForce = 0.001f;
    private const float BlastLift = 1;

    /// <summary>In world units.</summary>
    public float explosionRadius = 5;

    /// <summary>A force that acts for one step.</summary>
    public float explosionPower = 10;

    protected override void BlowUp()
    {
        var center = vehicle.Transform.Position;
        template?.Instantiate(center, Transform.Rotation, Transform);

        foreach (var wheel in vehicle.GetWheels())
            wheel.Get<SprungJoint>()?.BreakForce = LooseWheelBreakForce;
        vehicle.Launch(
            new(Dice.Range(-10f, 0f), Dice.Range(20f, 40f), 0),
            new(Dice.Range(3000f, 4000f), Dice.Range(1000f, 4000f), Dice.Range(1000f, 4000f)));

        foreach (var collider in Physics.FindInSphere(center, explosionRadius, LayerSet.All))
            collider.Body?.PushByBlast(explosionPower, center, explosionRadius, BlastLift);
    }
}

/// <summary>A vehicle of hinged parts is burnt and comes apart. This sits two levels below the vehicle's root.</summary>
public sealed class ExplodeJuggernaut : ExplodeVehicle
{
    public Material? exploded;
    public bool changeMaterial = true;

    protected override void BlowUp()
    {
        template?.Instantiate(Transform.Position, Quaternion.Identity);

        var root = Transform.Parent!.Parent!.SceneObject;
        if (changeMaterial)
            root.FindAllDownward<MeshRenderer>().ForEach(renderer => renderer.Material = exploded);

        root.FindDownward<HingeJoint>()?.DestroyNow();
        foreach (var part in root.FindAllDownward<Vehicle>())
            part.Launch(new(Dice.Range(-20f, 0f), Dice.Range(50f, 100f), 0), new(0, 0, Dice.Range(1000f, 4000f)));
    }
}
