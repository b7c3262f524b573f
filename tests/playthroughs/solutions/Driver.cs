namespace Trusswright.Tests;

/// <summary>
/// A player at the keyboard who watches the first vehicle. Each key goes down or up as late after its cue as the reflexes say,
/// while the player watches on for the next cue. Once the run is over, every step returns at once.
/// </summary>
public sealed class Driver(TestHost host, Reflexes reflexes)
{
    private const double LongestRunSeconds = 45;

    /// <summary>A wreck may still slide over the finish line.</summary>
    private const double WreckPatienceSeconds = 3;

    private readonly Vehicles vehicles = TestHost.Service<Vehicles>();
    private readonly LevelStateMachine machine = TestHost.Service<LevelStateMachine>();
    private double deadline = Time.Now + LongestRunSeconds;

    /// <summary>The keys that are to go down or up, in the order of their time.</summary>
    private readonly List<(double At, Key Key, bool IsDown)> strokes = [];
    private readonly HashSet<Key> held = [];

    public Vehicle Vehicle => vehicles.spawnedVehicles[0];

    /// <summary>Of the chassis, in plane units.</summary>
    public Vector2 Position => BridgeController.WorldToPlaneCoord(Vehicle.Require<RigidBody>().Position);

    public Vector2 Velocity => BridgeController.WorldToPlaneCoord(Vehicle.Require<RigidBody>().Velocity);

    /// <summary>In degrees, positive with the nose up. It counts on through flips: 360 after a backflip.</summary>
    public float Pitch { get; private set; }

    public bool IsAirborne => !Vehicle.hasGroundContact;

    private bool IsOver => machine.state != LevelState.Drive || Time.Now >= deadline;

    public void Hold(Key key, Func<bool> until) => Hold([key], until);

    /// <summary>Presses the keys on this cue, and lets go of them on the cue that ends the hold.</summary>
    public void Hold(Key[] keys, Func<bool> until)
    {
        Array.ForEach(keys, key => Stroke(key, isDown: true));
        RunUntil(until);
        Array.ForEach(keys, key => Stroke(key, isDown: false));
    }

    /// <summary>Lets go of every key at once, and forgets what was still to come.</summary>
    public void LetGo()
    {
        foreach (var key in held)
            host.Release(key);
        held.Clear();
        strokes.Clear();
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
            StrikeWhatIsDue();
            host.RunFrames();
            if (vehicles.hasSpawnedVehicles)
                Watch();
        }
    }

    /// <summary>A key goes down or up no sooner than its last stroke.</summary>
    private void Stroke(Key key, bool isDown)
    {
        var at = Time.Now + reflexes.NextDelay();
        var last = strokes.FindLastIndex(each => each.Key == key);
        if (last >= 0)
            at = Math.Max(at, strokes[last].At);
        strokes.Insert(strokes.FindLastIndex(each => each.At <= at) + 1, (at, key, isDown));
    }

    private void StrikeWhatIsDue()
    {
        while (strokes.Count > 0 && strokes[0].At <= Time.Now)
        {
            var (_, key, isDown) = strokes[0];
            strokes.RemoveAt(0);
            if (isDown && held.Add(key))
                host.Press(key);
            else if (!isDown && held.Remove(key))
                host.Release(key);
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
