/// <summary>Makes its local position the centre of mass of its parent's body.</summary>
public sealed class SetCenterOfMass : Behaviour
{
    protected override void OnStart() => Transform.Parent!.Require<RigidBody>().CenterOfMass = Transform.LocalPosition;
}
