/*
 * Runs vehicles into crates, fences, signs, barrels and machines and checks damage, score, effects
 * and the return of the props. Place puts the props on the ground at plane coordinates, and the
 * vehicle starts at x = -10 and drives towards greater x. Props are then read in world space,
 * where x runs the other way, so a thing pushed forward gets a smaller world x. Some tests end in
 * a RunUntil with a time limit and no assert: there the wait is the check.
 */
using static Trusswright.Tests.ProvingGround;

namespace Trusswright.Tests;

public sealed class PropTests
{
    private const string Crate = "props/Crate";
    private const string Barrel = "props/RedExplosiveBarrel";

    /// <summary>
    /// Spans 8 with seven members: two of road, four diagonals and one top chord. It fits the
    /// anchors of Gap(8).
    /// </summary>
    private const string Truss = """
        [{wood road: [[0, 0], [4, 0], [8, 0]]}, {wood: [[0, 0], [2, 2], [4, 0], [6, 2], [8, 0]]}, {wood: [[2, 2], [6, 2]]}]
        """;

    /// <summary>
    /// Searches the scene anew at each use. The tests index it in the order in which the props were
    /// given to Place.
    /// </summary>
    private static List<DestructibleObstacle> Props => Scenes.FindAll<DestructibleObstacle>();

    [Theory]
    [InlineData(Crate, "200")]
    [InlineData("props/Fence", "100")]
    public void AFastVehicleSmashesThroughWithoutSlowing(string prop, string points)
    {
        using var ground = new ProvingGround(Pickup, Place(Flat, (prop, 0, 0)));

        ground.Host.Press(Key.Right);
        ground.Host.RunUntil(() => ground.Host.VisibleTexts().Contains(points));
        // The points first float in the world beside the prop. When that label has gone, the same
        // number must still stand elsewhere on the screen.
        Assert.NotNull(Scenes.Find<UIInWorldPositioner>());
        ground.Host.Run(1.2);

        Assert.Equal(ground.Vehicle.MaxSpeed, ground.Vehicle.localSpeed.X, 0.2f);
        // A smashed prop keeps its DestructibleObstacle but has no renderer left beneath it.
        Assert.Null(Props[0].FindDownward<Renderer>());
        Assert.Null(Scenes.Find<UIInWorldPositioner>());
        Assert.Contains(points, ground.Host.VisibleTexts());
    }

    [Fact]
    public void ASlowVehicleOnlyShovesACrate()
    {
        using var ground = new ProvingGround(Pickup, Place(Flat, (Crate, -8, 0)));
        var start = Props[0].Transform.Position;

        // The cap must be set before the key goes down, so that the crate is only ever met at a
        // crawl.
        ground.Vehicle.MaxSpeed = 0.4f;
        ground.Host.Hold(Key.Right, 4);

        Assert.Equal(DestructibleObstacle.DestructibleStates.Damaged, Props[0].state);
        Assert.True(Props[0].Transform.Position.X < start.X - 0.5f);
        Assert.Equal(0, ground.Scoring.totalScore);
    }

    /// <summary>
    /// The same van meets the same sign in both rows, and only the capped speed decides: at 4.5 the
    /// joint breaks, at 1 the sign swings aside.
    /// </summary>
    [Theory]
    [InlineData(4.5f, false)]
    [InlineData(1f, true)]
    public void AHangingSignIsTornOffByAFastCabAndSwungAsideByASlowOne(float speed, bool staysUp)
    {
        using var ground = new ProvingGround(Van, Place(Flat, ("props/HangingSign", 0, 0)));
        var sign = Scenes.Find<DestroyOnJointBreak>()!;

        ground.Vehicle.MaxSpeed = speed;
        ground.Host.Press(Key.Right);
        ground.Host.RunUntil(() => !sign.Require<Renderer>().Enabled || ground.Position.X > 4, withinSeconds: 20);
        // Looked for at once, since the emitter may have died out by the time the van has driven
        // on.
        var burst = Scenes.FindAll<ParticleEmitter>().Exists(effect => effect.SceneObject.Name.StartsWith("Planks", StringComparison.Ordinal));
        // Returns at once if the van is past 4 already, as when the sign has held.
        ground.Host.RunUntil(() => ground.Position.X > 4, withinSeconds: 20);

        Assert.Equal((staysUp, staysUp, !staysUp), (sign.Get<HingeJoint>() is not null, sign.Require<Renderer>().Enabled, burst));
        Assert.False(ground.Vehicle.isExploded);
    }

    [Fact]
    public void ABarrelThrowsThingsAndTearsTheBridge()
    {
        using var ground = new ProvingGround(Pickup, Place(Gap(8), (Barrel, -1.8, 0), (Crate, -0.5, 0)), Truss);
        var (barrel, crate) = (Props[0], Props[1]);
        var brokenLinks = 0;
        ground.Bridge.BridgeLinkBroken += _ => brokenLinks++;

        ground.Host.Press(Key.Right);
        ground.Host.RunUntil(() => barrel.state == DestructibleObstacle.DestructibleStates.Destroyed);
        // A tenth of a second lets the blast act, and is short enough to catch the velocities
        // before things land.
        ground.Host.Run(0.1);

        Assert.InRange(ground.Vehicle.centerOfMassVelocity.Y, 2, 9);
        // Negative because the barrel stands behind the crate and throws it forward, against world
        // x.
        Assert.InRange(crate.Require<RigidBody>().Velocity.X, -18, -1);
        // At least one of the seven links must go, but not all: the blast tears the bridge and
        // does not erase it.
        Assert.InRange(brokenLinks, 1, 5);
        Assert.Equal(1, TestHost.Service<Profile>().statistics.redExplosiveBarrelsDestroyed);
        Assert.InRange(ground.Scoring.totalScore, 1040, 1400);
    }

    [Fact]
    public void AnExplodingVehicleThrowsThings()
    {
        using var ground = new ProvingGround(Pickup, Place(Flat, (Crate, -7.5, 0)));
        var start = Props[0].Transform.Position;

        // The crate stands 2.5 plane units ahead of the vehicle, so the blast alone has to move
        // it.
        Explosion.Above(ground.Vehicle).Explode();
        ground.Host.Run(2);

        Assert.True(Props[0].Transform.Position.X < start.X - 1);
    }

    /// <summary>
    /// The ways back are building, watching the replay and then building, and retrying, which sets
    /// Drive while the level is in Drive already.
    /// </summary>
    [Theory]
    [InlineData(LevelState.Build)]
    [InlineData(LevelState.Replay, LevelState.Build)]
    [InlineData(LevelState.Drive)]
    public void PropsAreBackInTheirPlacesAfterARun(params LevelState[] way)
    {
        using var ground = new ProvingGround(Pickup, Place(Flat, (Crate, -4, 0), (Barrel, -2, 0), ("props/Fence", 1, 0)));
        var places = Props.ConvertAll(prop => prop.Transform.Position);
        ground.Host.Hold(Key.Right, 3);

        foreach (var state in way)
        {
            TestHost.Service<LevelStateMachine>().state = state;
            ground.Host.Run(0.5);
        }

        // Compares prop by prop in search order, within 0.05 world units, so a restored prop may
        // settle a little.
        Assert.Equal(places, Props.Select(prop => prop.Transform.Position), (a, b) => Vector3.Distance(a, b) < 0.05f);
        Assert.All(Props, prop => Assert.NotNull(prop.FindDownward<Renderer>()));
    }

    [Fact]
    public void AFallIntoTheWaterSplashesAndFailsTheRun()
    {
        // No bridge is given, so the vehicle runs off the near brink.
        using var ground = new ProvingGround(Pickup, Gap(40));

        ground.DriveToTheEnd();

        Assert.Contains(Scenes.FindAll<ParticleEmitter>(), emitter => emitter.Name.StartsWith("Splash"));
        Assert.True(ground.Host.Shows("You went for a swim."));
    }

    [Fact]
    public void ASignpostShiversAsAVehicleGoesBy()
    {
        using var ground = new ProvingGround(Pickup, Place(Flat, ("props/Signpost", -4, 0)));
        var animator = TestHost.Service<ExplosionAnimationTrigger>().Require<StateAnimator>();
        var states = new HashSet<string?>();

        ground.Host.Press(Key.Right);
        // Sampled at each physics step, so a state that lasts less than a frame is caught too.
        // Steps without a state add null, which is dropped below.
        ground.Vehicle.FixedStepped += () => states.Add(animator.CurrentState);
        ground.Host.RunUntil(() => ground.Position.X > 0);

        Assert.Equal(["LightDamage"], states.OfType<string>());
    }

    [Fact]
    public void AKnockedOverSignpostRaisesDustAndSplintersWhereItLands()
    {
        using var ground = new ProvingGround(Pickup, Place(Flat, ("props/Signpost", -4, 0)));
        var signpost = TestHost.Service<ExplosionAnimationTrigger>();
        // Plays the fall directly, so the timing does not depend on a collision: nothing after 0.2
        // seconds, both effects by 0.4.
        signpost.Require<StateAnimator>().Play("HeavyDamage");
        ground.Host.Run(0.2);
        Assert.Empty(signpost.SceneObject.FindAllDownward<ParticleEmitter>());

        ground.Host.Run(0.2);
        var effects = signpost.Transform.Children.ToArray().Where(child => child.Get<ParticleEmitter>() is not null);
        // Sorted by name, so it does not matter which effect is spawned first.
        Assert.Equal(["Dust(Clone)", "WoodSplinters(Clone)"], effects.Select(effect => effect.Name).Order());
    }

    [Fact]
    public void TheSmasherWrecksWhatStandsUnderIt()
    {
        using var ground = new ProvingGround(Pickup, Place(Flat, ("props/Smasher", -7, 0)));

        // ParkAt brakes early by the speed squared over 10, so the vehicle comes to rest near the
        // point and waits there.
        ground.ParkAt(-7);
        ground.Host.RunUntil(() => ground.Vehicle.isExploded, withinSeconds: 6);
    }

    [Fact]
    public void TheCatapultThrowsAVehicleThatWaitsOnIt()
    {
        using var ground = new ProvingGround(Pickup, Place(Flat, ("props/Catapult", -6, 0)));

        ground.ParkAt(-6);
        ground.Host.RunUntil(() => ground.Position is { X: > 0, Y: > 4 }, withinSeconds: 9);

        Assert.False(ground.Vehicle.isExploded);
        Assert.Equal(40, Scenes.Find<CatapultIdle>()!.Transform.Rotation.EulerAngles.Z, 2f);
    }
}
