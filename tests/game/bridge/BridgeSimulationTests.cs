/*
 * Runs bridges under the physics simulation and checks that sound ones hold, weak ones break, and
 * building can go on afterwards. The host opens the level Test together with Plans, whose entries
 * are then named trial/ and their key. Tests put a bridge in place where they need one, start the
 * run with the player's own buttons, and look at Bridge during and after it.
 */
namespace Trusswright.Tests;

public sealed class BridgeSimulationTests : IDisposable
{
    /// <summary>
    /// Each list of points is a chain in which neighbours are joined by a link.
    /// </summary>
    private const string Plans = """
        steel:
          - steel road: [[20, 0], [24, 0], [28, 0], [32, 0], [36, 0]]
          - steel: [[20, 0], [22, 2], [24, 0], [26, 2], [28, 0], [30, 2], [32, 0], [34, 2], [36, 0]]
          - steel: [[22, 2], [26, 2], [30, 2], [34, 2]]
        cable:
          - wood road: [[0, 0], [4, 0], [8, 0]]
          - wood: [[0, 0], [1, 3], [0, -2]]
          - wood: [[8, 0], [7, 3], [8, -2]]
          - cable: [[1, 3], [4, 0], [7, 3]]
        overhang:
          - wood road: [[20, 0], [24, 0], [28, 0], [32, 0]]
          - wood: [[20, 0], [22, -1], [24, 0], [26, -1], [28, 0], [30, -1], [32, 0], [34, -1]]
          - wood: [[20, -3], [22, -1], [26, -1], [30, -1], [34, -1]]
        bare:
          - wood road: [[20, 0], [24, 0], [28, 0], [32, 0], [36, 0]]
        """;

    private readonly TestHost host = new TestHost(("bridges/trial.yaml", Plans)).OpenLevel("Test");

    private BridgeController Bridge => host.Bridge;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("trusses/wood8")]
    [InlineData("trial/steel")]
    [InlineData("trial/cable")]
    public void ASoundTrussStandsStillForAMinute(string plan)
    {
        Bridge.SetBridgeFromSaveData(Content.Load<BridgePlan>(plan).ToSaveData());
        host.Click("Simulate");
        host.Run(59);
        var settled = Bridge.Joints.Select(joint => joint.GetCurrentPos()).ToList();
        for (var frame = 0; frame < 60; frame++)
        {
            host.RunFrames();
            // Measured against the places at 59 seconds and not the frame before, so that slow
            // creep adds up and is caught.
            var drifts = Bridge.Joints.Zip(settled, (joint, place) => Vector2.Distance(joint.GetCurrentPos(), place));
            Assert.InRange(drifts.Max(), 0, 0.01f);
        }
        Assert.True(Bridge.isBridgeIntact);
        // W is 0.5 on a link in the running simulation; after a return to building it must be 0,
        // as the next test checks.
        Assert.Contains(Bridge.Links, link => link.Require<MeshRenderer>().Values is { X: > 0, W: 0.5f });
        Assert.Equal(0, host.BytesAllocatedBy(frames: 30));
    }

    [Theory]
    [InlineData("trial/overhang", "Simulate", "Stop")]
    [InlineData("trial/bare", "Drive", "Build")]
    public void AWeakSpanBreaksAndIsWholeAgainForBuilding(string plan, string start, string stop)
    {
        host.Build("trusses/wood8");
        // The second plan replaces the first, so a link left over from wood8 would spoil the count
        // of the whole scene at the end.
        host.Build(plan);
        var (value, linkCount) = (Bridge.GetBridgeValue(new()), Bridge.Links.Count);
        host.Click(start);
        host.Press(Key.Right);
        host.RunUntil(() => !Bridge.isBridgeIntact, withinSeconds: 20);
        host.Run(1.5);
        Assert.Contains(Bridge.Links, link => link.Body?.WorldCenterOfMass.Y < -2);
        // Broken links keep counting towards the value, so the bridge is worth what it was before
        // the run.
        Assert.Equal(value, Bridge.GetBridgeValue(new()));

        host.Click(stop);
        Assert.Equal(linkCount, Bridge.Links.Count(link => !link.IsBroken() && link.Require<MeshRenderer>().Values.W == 0));
        // Searches the scene itself, which finds links that Bridge no longer lists.
        Assert.Equal(linkCount, Scenes.FindAll<BridgeLink>().Count);
    }

    [Fact]
    public void AnExplosionBreaksTheLinksOfFreeJointsOnly()
    {
        host.Build("trusses/wood8");
        host.Click("Simulate");
        Bridge.DestroyAllJointsWithinRadius(Vector2.Zero, 1);
        // The joints near the origin are grounded and hold. The one at (4, 0) is free and joins
        // two roads and two beams, hence the 4 links below.
        Assert.True(Bridge.isBridgeIntact);
        Bridge.DestroyAllJointsWithinRadius(new(4, 0), 1);
        Assert.Equal(4, Bridge.Links.Count(link => link.IsBroken() && link.Body!.Velocity.Length() > 1));
    }

    [Fact]
    public void BuildingGoesOnAfterTheReplayOfARun()
    {
        host.Click("Drive");
        var machine = Scenes.Find<LevelStateMachine>()!;
        // Enters the replay state directly; the return from it has to make new links storable and
        // the plane visible again.
        machine.state = LevelState.Replay;
        machine.state = LevelState.Build;
        Bridge.AddLink(BridgeLinkType.Wood, new(0, 0), new(2, 2), BuildTrackMode.Auto);

        Assert.Single(Bridge.GetStoredBridgeForSerialization().links);
        Assert.True(Scenes.Find<ConstructionPlane>()!.Require<Renderer>().Enabled);
    }
}
