namespace Trusswright.Tests;

/// <summary>
/// A player at the keyboard who watches the first vehicle, and lets go of a key a little late. Once the run is over, every step
/// returns at once.
/// </summary>
public sealed class Driver(TestHost host, double reactionSeconds)
{
    private const double LongestRunSeconds = 45;

    /// <summary>A wreck may still slide over the finish line.</summary>
    private const double WreckPatienceSeconds = 3;

    private readonly Vehicles vehicles = TestHost.Service<Vehicles>();
    private readonly LevelStateMachine machine = TestHost.Service<LevelStateMachine>();
    private double deadline = Time.Now + LongestRunSeconds;

    public Vehicle Vehicle => vehicles.spawnedVehicles[0];

    /// <summary>Of the chassis, in plane units.</summary>
    public Vector2 Position => BridgeController.WorldToPlaneCoord(Vehicle.Require<RigidBody>().Position);

    public Vector2 Velocity => BridgeController.WorldToPlaneCoord(Vehicle.Require<RigidBody>().Velocity);

    /// <summary>In degrees, positive with the nose up. It counts on through flips: 360 after a backflip.</summary>
    public float Pitch { get; private set; }

    public bool IsAirborne => !Vehicle.hasGroundContact;

    private bool IsOver => machine.state != LevelState.Drive || Time.Now >= deadline;

    public void Hold(Key key, Func<bool> until) => Hold([key], until);

    public void Hold(Key[] keys, Func<bool> until)
    {
        Array.ForEach(keys, host.Press);
        Coast(until);
        Array.ForEach(keys, host.Release);
    }

    public void Coast(Func<bool> until)
    {
        RunUntil(until);
        Wait(reactionSeconds);
    }

    /// <summary>Creeps up to about this x and stays for a while, which asks more of a bridge than rushing over it.</summary>
    public void ParkAt(float x)
    {
        const float creepingSpeed = 1.5f;
        while (!IsOver && Position.X < x - 1)
        {
            Hold(Key.Right, until: () => Velocity.X > creepingSpeed);
            Wait(seconds: 0.3);
        }
        Hold(Key.Left, until: () => Velocity.X < 0.3f);
        Wait(seconds: 2);
    }

    public void Wait(double seconds)
    {
        var end = Time.Now + seconds;
        RunUntil(() => Time.Now >= end);
    }

    private void RunUntil(Func<bool> condition)
    {
        while (!IsOver && !condition())
        {
            host.RunFrames();
            if (vehicles.hasSpawnedVehicles)
                Watch();
        }
    }

    private void Watch()
    {
        var forward = Vehicle.GetForwardVector();
        Pitch += MathF.IEEERemainder(float.RadiansToDegrees(MathF.Atan2(forward.Y, forward.X)) - Pitch, 360);
        if (Vehicle.isExploded)
            deadline = Math.Min(deadline, Time.Now + WreckPatienceSeconds);
    }
}
