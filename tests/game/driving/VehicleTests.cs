/*
 * Drives vehicles through a simulated level and checks where physics leaves them: speed, flips,
 * landings, dents and explosions. Nearly every test builds a ProvingGround from a vehicle and a
 * road layout, steers it through key presses on its Host, lets simulated seconds pass and then
 * reads positions or component state back. Press leaves a key down while the simulation runs on,
 * whereas Hold covers a span of time itself. The final test works without a ProvingGround and
 * switches the LevelStateMachine directly.
 */
using static Trusswright.Tests.ProvingGround;

namespace Trusswright.Tests;

public sealed class VehicleTests
{
    [Theory]
    [InlineData(Pickup, 6)]
    [InlineData(Van, 5)]
    [InlineData(DumpTruck, 4)]
    public void AVehicleStandsThenReachesItsTopSpeedAndBrakesWithoutReversing(string name, float topSpeed)
    {
        using var ground = new ProvingGround(name, Flat);
        var start = ground.Position;
        ground.Host.Run(3);
        Assert.Equal(start.X, ground.Position.X, 0.02f);

        ground.Host.Hold(Key.Right, 3);
        Assert.Equal(topSpeed, ground.Vehicle.localSpeed.X, 0.15f);
        // Left brakes here for as long as Right accelerated, so a vehicle that went on into
        // reverse would show a negative speed below.
        ground.Host.Hold(Key.Left, 3);
        Assert.Equal(0, ground.Vehicle.localSpeed.X, 0.05f);
        Assert.Equal(0, ground.Vehicle.Require<DetectCollision>().v_deltaMonitor);
        Assert.All(Scenes.FindAllByTag("VehicleCargo"), parcel => Assert.True(parcel.Transform.Position.Y > 2));
    }

    // A person misjudges a key by a tenth or two of a second, so the whole window has to land.
    [Theory]
    [InlineData(Key.Up, 1.05, 360)]
    [InlineData(Key.Up, 1.35, 360)]
    [InlineData(Key.Down, 1.2, -360)]
    [InlineData(Key.Down, 1.5, -360)]
    [InlineData(Key.None, 1, 0)]
    public void OneHeldKeyLandsAFlip(Key key, double seconds, float degrees)
    {
        using var ground = new ProvingGround(Pickup, Ramp);
        var (turned, pitch, landings) = (0f, 0f, 0);
        ground.Vehicle.WheelsContactedGround += () => landings++;
        // Adds up the signed turn of each physics step, because a vehicle that has flipped once
        // ends in the same attitude as one that never did; the sum tells 360, -360 and 0 apart.
        ground.Vehicle.FixedStepped += () => (turned, pitch) = (turned + Scalar.AngleBetween(pitch, ground.Pitch), ground.Pitch);

        ground.Host.Press(Key.Right);
        // The flip key counts from the moment the wheels leave the ramp, while Right is still
        // pressed.
        ground.Host.RunUntil(() => !ground.Vehicle.hasGroundContact);
        ground.Host.Hold(key, seconds);
        ground.Host.Run(3);

        Assert.Equal(degrees, turned, 5f);
        // One bounce after the touchdown is tolerated, a third contact is not.
        Assert.InRange(landings, 1, 2);
        Assert.Equal(0, ground.Vehicle.Require<DetectCollision>().v_deltaMonitor);
    }

    [Theory]
    [InlineData(55)]
    [InlineData(75)]
    public void APickupThatLandsOnItsTailDropsBackOnItsWheels(float degrees)
    {
        using var ground = new ProvingGround(Pickup, Flat);
        ground.Host.Press(Key.Right);
        ground.Host.Run(2);
        var (center, turn) = (ground.Vehicle.Transform.Position, Quaternion.AroundAxis(Vector3.UnitZ, -degrees));
        // Turns the bodies as one rigid group about the vehicle's position and lifts them by 1.2.
        // Offset and rotation both get the same turn, so the bodies keep their poses relative to
        // each other and the joints between them are not strained.
        foreach (var body in Scenes.FindAll<RigidBody>())
            body.MoveTo(center + Vector3.UnitY * 1.2f + turn * (body.Position - center), turn * body.Rotation);

        ground.Host.Run(6);
        Assert.Equal(0, ground.Pitch, 2f);
    }

    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(2.3f, true, false)]
    [InlineData(4, false, true)]
    public void AWallScratchesDentsOrBlowsUpTheVehicleByItsSpeed(float speed, bool isDented, bool isExploded)
    {
        using var ground = new ProvingGround(Pickup, $"{Flat}\nWall: {{OnPlane: {{at: [-3, 1]}}, BoxCollider: {{size: 6}} }}");
        var vehicle = ground.Vehicle;
        vehicle.MaxSpeed = speed;
        ground.Host.Press(Key.Right);
        // Stops at the first registered impact, so the checks see the result of that hit.
        ground.Host.RunUntil(() => vehicle.Require<DetectCollision>().v_deltaMonitor > 0);

        Assert.Equal(isExploded, vehicle.isExploded);
        // An explosion takes the place of the dent: at speed 4 the blend weight stays at 50 or
        // less, the mask at 0 and the bumper on its joint, just as at speed 1.
        Assert.Equal(isDented, vehicle.Transform.Find("Body")!.Require<MeshRenderer>().GetBlendWeight(0) > 50);
        Assert.Equal(isDented ? 1 : 0, vehicle.Require<VehicleCollisionEffectsMaterialColor>().colorMask.R);
        Assert.Equal(isDented, vehicle.Transform.Find("Bumper")!.Get<Joint>() is null);
    }

    [Fact]
    public void AnExplodingCarFliesUpWithoutItsWheelsAndPushesOnlyWhatIsNear()
    {
        // The doubled dollar sign makes single braces literal, as the scene text needs them, and
        // leaves double braces for interpolation.
        using var ground = new ProvingGround(Pickup, $$"""
            {{Flat}}
            Near: {OnPlane: {at: [-7.5, 0.44]}, RigidBody: {}, BoxCollider: {} }
            Far: {OnPlane: {at: [-3, 0.44]}, RigidBody: {}, BoxCollider: {} }
            """, vehicleCount: 2);
        var (near, far) = (PhysicsScene.Body("Near").Position, PhysicsScene.Body("Far").Position);
        ground.Vehicle.Require<Explosion>().Explode();
        ground.Host.Run(2.2);

        Assert.InRange(ground.Position.Y, 3, 12);
        Assert.Equal(0, ground.Vehicle.GetWheelCount());
        // The wheels no longer count as part of the vehicle, but four tyres must go on as bodies
        // of their own.
        Assert.Equal(4, Scenes.FindAll<AxleBreakageEffect>().Count(tyre => tyre.Get<RigidBody>() is not null));
        Assert.True(PhysicsScene.Body("Near").Position.X < near.X - 1);
        PhysicsScene.AssertNear(far, PhysicsScene.Body("Far").Position);
        Assert.False(ground.Vehicles.spawnedVehicles[1].isExploded);
    }

    [Fact]
    public void AnExplodingDumpTruckComesApartAtItsHinge()
    {
        using var ground = new ProvingGround(DumpTruck, Flat);
        ground.Vehicle.Require<Explosion>().Explode();
        ground.Host.Run(2.2);

        // Each part of the truck carries its own Vehicle, so every one of them has to be in the
        // air, not just the front.
        var parts = ground.Vehicle.SceneObject.FindAllDownward<Vehicle>();
        Assert.All(parts, part => Assert.True(part.Transform.Position.Y > 4));
        Assert.Null(ground.Vehicle.FindDownward<HingeJoint>());
    }

    [Fact]
    public void LeavingTheFirstRunWhileItStillSpawnsLeavesNoVehicleBehind()
    {
        using var host = new TestHost().StartServices().OpenLevel("Test");
        host.FramesPerSecond = 100;
        // Leaves the drive after 0, 1, 2 and 3 frames to interrupt spawning at different stages;
        // with 0 both state changes happen before a frame runs.
        for (var steps = 0; steps <= 3; steps++)
        {
            TestHost.Service<LevelStateMachine>().state = LevelState.Drive;
            host.RunFrames(steps);
            TestHost.Service<LevelStateMachine>().state = LevelState.Build;
            host.RunFrames(5);
            Assert.Empty(Scenes.FindAll<Vehicle>());
        }
    }
}
