/*
 * Loads bridges with vehicles, blasts and cargo and checks that they bend, hold or break as their
 * build demands, and that the physics repeats exactly. A plan is text with rows of joints in plane
 * units, and it must fit the width given to Gap, whose anchors carry its ends. MoveVehicle puts
 * the vehicle straight onto the bridge where driving there would only cost time. World lengths are
 * twice plane lengths, so the tests convert where they compare the two.
 */
using System.Diagnostics;
using static Trusswright.Tests.ProvingGround;

namespace Trusswright.Tests;

public sealed class RoadTests
{
    /// <summary>
    /// This deck, the girder and the top chord share their joints and span 12, so they belong with
    /// Gap(12).
    /// </summary>
    private const string Road = "{wood road: [[0, 0], [4, 0], [8, 0], [12, 0]]}";
    private const string Girder = "[[0, 0], [2, 2], [4, 0], [6, 2], [8, 0], [10, 2], [12, 0]]";
    private const string TopChord = "[[2, 2], [6, 2], [10, 2]]";
    private const string WoodTruss = $"[{Road}, {{wood: {Girder}}}, {{wood: {TopChord}}}]";
    private const string SteelTruss =
        $"[{{steel road: [[0, 0], [4, 0], [8, 0], [12, 0]]}}, {{steel: {Girder}}}, {{steel: {TopChord}}}]";

    /// <summary>
    /// Nothing drives onto this bridge. A span of 72 gives 72 / 4 + 1 = 19 joints and so 18 pieces
    /// of road, which must fail under their own weight within 15 seconds.
    /// </summary>
    [Fact]
    public void AVeryLongBareRoadBreaksUnderItsOwnWeight()
    {
        const int span = 72;
        var joints = Enumerable.Range(0, span / 4 + 1).Select(joint => $"[{joint * 4}, 0]");
        using var ground = new ProvingGround(Pickup, Gap(span), $"[wood road: [{string.Join(", ", joints)}]]");

        ground.Host.RunUntil(() => !ground.Bridge.isBridgeIntact, withinSeconds: 15);
    }

    [Theory]
    [InlineData(Pickup, WoodTruss)]
    [InlineData(Van, WoodTruss)]
    [InlineData(DumpTruck, SteelTruss)]
    public void ATrussBendsAndCarriesTheVehicleFromBankToBankOnItsWheels(string vehicle, string plan)
    {
        using var ground = new ProvingGround(vehicle, Gap(12), plan);
        var (deepestSag, leastClearance) = (0f, float.MaxValue);
        // Measured at each physics step, since the extremes may fall between two frames.
        ground.Vehicle.FixedStepped += () =>
        {
            // The lowest joint counts. If it has moved by -0.3, the sag is 0.3.
            var sag = -ground.Bridge.Joints.Min(joint => joint.GetCurrentPos().Y - joint.GetOriginalPos().Y);
            deepestSag = MathF.Max(deepestSag, sag);
            foreach (var wheel in ground.Vehicle.GetWheels())
                leastClearance = MathF.Min(leastClearance, wheel.Body.Position.Y / 2 - wheel.Radius + sag);
        };
        ground.Host.Press(Key.Right);
        // The far bank begins at 12, so at 18 the vehicle has left the bridge.
        ground.Host.RunUntil(() => ground.Position.X > 18);

        Assert.True(ground.Bridge.isBridgeIntact);
        Assert.InRange(deepestSag, 0.08f, 0.5f);
        Assert.InRange(leastClearance, 0.1f, 0.25f);
        Assert.Equal(0, ground.Vehicle.Require<DetectCollision>().v_deltaMonitor);
    }

    /// <summary>
    /// Uses the road of the trusses without its girder, so the difference in outcome is due to the
    /// girder and chord.
    /// </summary>
    [Theory]
    [InlineData(Pickup, $"[{Road}]")]
    [InlineData(DumpTruck, $"[{Road}]")]
    public void ABareRoadOfTheSameSpanStandsUntilTheVehicleComesAndThenDropsIt(string vehicle, string plan)
    {
        using var ground = new ProvingGround(vehicle, Gap(12), plan);
        ground.Host.Run(2);
        Assert.True(ground.Bridge.isBridgeIntact);

        ground.Host.Press(Key.Right);
        // The break must come first and the fall after it, so a vehicle that merely slips off an
        // intact bridge does not pass.
        ground.Host.RunUntil(() => !ground.Bridge.isBridgeIntact);
        ground.Host.RunUntil(() => ground.Position.Y < -2);
    }

    [Theory]
    [InlineData(18)]
    [InlineData(45)]
    public void AWheelDoesNotPassThroughARoadHoweverHardItComesDown(float speed)
    {
        using var ground = new ProvingGround(Pickup, Gap(4), "[{steel road: [[0, 0], [4, 0]]}]");
        // From the start at -10 an offset of 12 leads to x = 2, the middle of the gap, 1 above the
        // road.
        MoveVehicle(ground, new(12, 1), -Vector3.UnitY * speed);
        // Looks after each frame, because a wheel that dips through and comes back would go unseen
        // at the end.
        for (var frame = 0; frame < 30; frame++)
        {
            ground.Host.RunFrames();
            Assert.All(ground.Vehicle.GetWheels(), wheel => Assert.True(wheel.Body.Position.Y > -0.6f));
        }
    }

    [Fact]
    public void AVehicleThatExplodesOnABridgeTearsIt()
    {
        using var ground = new ProvingGround(Pickup, Gap(12), SteelTruss);
        MoveVehicle(ground, new(16, 0.05f), Vector3.Zero);
        ground.Vehicle.Require<Explosion>().Explode();
        ground.Host.Run(1);
        // The blast does not tear the bridge at once: it is whole after one second, and its road
        // is broken after two.
        Assert.True(ground.Bridge.isBridgeIntact);

        ground.Host.Run(1);
        Assert.All(ground.Bridge.Links.Where(link => link.IsTrack), road => Assert.True(road.IsBroken()));
    }

    /// <summary>
    /// Drives the same keys twice with a wreck in between, so the retry has to restore each body
    /// completely. Positions are compared without tolerance and in search order.
    /// </summary>
    [Theory]
    [InlineData(Van)]
    [InlineData(DumpTruck)]
    public void EveryRetryWithTheSameKeysEndsInExactlyTheSamePlace(string vehicle)
    {
        using var ground = new ProvingGround(vehicle, Gap(12), SteelTruss);
        // Set before the first drive so that both runs divide time into the same frames.
        ground.Host.FramesPerSecond = 50;
        var first = Drive();
        ground.Vehicle.Require<Explosion>().Explode();
        ground.Host.Run(2);
        Assert.Equal(first, Drive());

        Vector3[] Drive()
        {
            ground.StartRun();
            ground.Host.Hold(Key.Right, 4);
            ground.Host.Hold(Key.Left, 1);
            return [.. Scenes.FindAll<RigidBody>().Select(body => body.Position)];
        }
    }

    /// <summary>Starts itself once more in a process of its own, where it only writes down how the collapse ended.</summary>
    [Fact]
    public void ACollapseEndsExactlyTheSameInAnotherProcess()
    {
        const string Variable = "TRUSSWRIGHT_COLLAPSE_FILE";
        using var ground = new ProvingGround(Van, Gap(12), $"[{Road}]");
        ground.Host.Hold(Key.Right, 8);
        var outcome = string.Join('\n', Scenes.FindAll<RigidBody>().Select(body => $"{body.Position} {body.Rotation}"));
        // The variable is set only for the child process. It writes its outcome and returns here,
        // which keeps it from starting a further process.
        if (Environment.GetEnvironmentVariable(Variable) is { } report)
        {
            File.WriteAllText(report, outcome);
            return;
        }

        // The parent picks the file in its own data folder and hands the path over through the
        // variable.
        var file = Path.Combine(ground.Host.DataFolder, "outcome.txt");
        const string Self = $"*{nameof(ACollapseEndsExactlyTheSameInAnotherProcess)}";
        using var other = Process.Start(new ProcessStartInfo("dotnet", [typeof(RoadTests).Assembly.Location, "-method", Self])
        {
            Environment = { [Variable] = file },
            RedirectStandardOutput = true,
        })!;
        // Reading to the end waits for the child to close its output, so the report is there
        // before it is read.
        Assert.Contains("Failed: 0", other.StandardOutput.ReadToEnd());
        Assert.False(ground.Bridge.isBridgeIntact);
        Assert.Equal(outcome, File.ReadAllText(file));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(60, false)]
    public void FallingCargoStrikesARoadWithItsCargoMass(int cargoMass, bool holds)
    {
        // The parcel starts inactive, or it would fall during the second in which the ground lets
        // the vehicle settle.
        var load =
            $"Load: {{extends: vehicles/Parcel, active: false, OnPlane: {{at: [3, 3]}}, CargoMass: {{cargoMass: {cargoMass}}} }}";
        using var ground = new ProvingGround(Pickup, $"{Gap(12)}\n{load}", WoodTruss);
        // Found with includeInactive, since it is still switched off; from here it drops onto the
        // bridge from a height of 3.
        Scenes.Find<CargoMass>(includeInactive: true)!.SceneObject.IsActive = true;
        ground.Host.Run(2);
        Assert.Equal(holds, ground.Bridge.isBridgeIntact);
    }

    [Fact]
    public void StandingOnABridgeAllocatesNothing()
    {
        using var ground = new ProvingGround(Van, Gap(12), SteelTruss);
        // From -10 to 6, the middle of the span, so the count covers a loaded bridge.
        MoveVehicle(ground, new(16, 0.05f), Vector3.Zero);
        Assert.Equal(0, ground.Host.BytesAllocatedBy(frames: 120));
    }

    /// <summary>
    /// Shifts the vehicle by an offset in plane units from where it stands. All bodies under the
    /// root get the same velocity in world units, so chassis and wheels do not pull at one another.
    /// </summary>
    private static void MoveVehicle(ProvingGround ground, Vector2 offset, Vector3 velocity)
    {
        var root = ground.Vehicle.Transform.Root;
        root.Position += BridgeController.PlaneToWorldCoord(offset);
        foreach (var body in root.SceneObject.FindAllDownward<RigidBody>())
            body.Velocity = velocity;
    }
}
