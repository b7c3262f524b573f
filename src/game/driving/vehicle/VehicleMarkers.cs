/// <summary>Marks the root of a vehicle template, which has no body of its own.</summary>
public sealed class VehicleBridgePhysics : Behaviour
{
    /// <summary>What the vehicle weighs on a bridge, before the spawner's scaling.</summary>
    public float mass = 1;

    protected override void OnStart()
    {
        if (Get<RigidBody>() is not null)
            Log.Error("Don't add a rigid body to the root of the vehicle template!", this);
    }
}

/// <summary>Leaves its object's body out of the vehicle's total mass.</summary>
public sealed class DontAddToVehicleBridgePhysicsMass : Behaviour;
