/// <summary>A drag with one term that grows with the speed and one that grows with its square.</summary>
public abstract class DragSettings : Behaviour
{
    public float drag_linear;
    public float drag_quadratic;

    /// <summary>Makes the drag slow light and heavy bodies alike.</summary>
    public bool multiplyWithMass = true;

    protected void ApplyTo(RigidBody body) => body.Push(
        -body.Velocity * (body.Velocity.Length() * drag_quadratic + drag_linear),
        multiplyWithMass ? PushMode.Acceleration : PushMode.Force);
}

[CallOrder(FixedStepOrder.Vehicles)]
public sealed class AdvancedDrag : DragSettings
{
    private RigidBody body = null!;

    protected override void OnStart() => body = Require<RigidBody>();

    protected override void OnFixedStep() => ApplyTo(body);
}

/// <summary>Drags every body that its whole hierarchy has at the start.</summary>
[CallOrder(FixedStepOrder.Vehicles)]
public sealed class AdvancedDragToAllRigidbodies : DragSettings
{
    private readonly List<RigidBody> bodies = [];

    protected override void OnStart() => Transform.Root.SceneObject.FindAllDownward(bodies);

    protected override void OnFixedStep()
    {
        foreach (var body in bodies)
            ApplyTo(body);
    }
}

/// <summary>Hands its settings to every <see cref="AdvancedDrag"/> below it, once.</summary>
public sealed class SetAdvancedDragOfAllRigidbodies : DragSettings
{
    public SetAdvancedDragOfAllRigidbodies() => multiplyWithMass = false;

    protected override void OnStart()
    {
        foreach (var drag in SceneObject.FindAllDownward<AdvancedDrag>())
        {
            var factor = multiplyWithMass ? drag.Require<RigidBody>().Mass : 1;
            (drag.drag_linear, drag.drag_quadratic) = (drag_linear * factor, drag_quadratic * factor);
        }
    }
}
