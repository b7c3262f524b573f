/*
 * Checks building by hand: drawing, moving, removing and undoing links, the refusals and messages
 * that go with it, and what a bridge looks like when saved or loaded. Each test starts from the
 * level Test, edits through simulated mouse, touch and keys or straight through Bridge, and
 * compares the result. Describe turns the bridge into sorted lines of text, so that the state
 * before an edit and after its undo can be compared as a whole. Coordinates are grid squares in
 * the building plane, and a wooden link reaches 4 of them.
 */
namespace Trusswright.Tests;

public sealed class BuildingTests : IDisposable
{
    private readonly TestHost host = new TestHost().OpenLevel("Test");

    private BridgeController Bridge => host.Bridge;

    public void Dispose() => host.Dispose();

    [Fact]
    public void ADragShowsAPricedPreviewAndBuildsRoadOnlyWhereItContinuesOne()
    {
        host.HoldLink((0, 0), (3, 0));
        Assert.Equal((0, 1), (Bridge.Links.Count, Bridge.PreviewLinks.Count));
        // The budget shows what the preview adds; its tag tells the shares of the squares, the piece and a new joint.
        Assert.Equal(["600", "600 (300 + 100 a piece + 200 joint)"],
            host.VisibleTexts().Where(text => text.StartsWith("600")).Order());
        host.ReleaseMouse();
        // Takes the link back, so that the next one starts at (0, 0) on an empty bridge.
        host.PressUndoKeys();

        // At the longest link, and past it, the tag says why the end stays behind.
        host.HoldLink((0, 0), (4, 0));
        Assert.Contains("700 (400 + 100 a piece + 200 joint) · Reaches no further", host.VisibleTexts());
        host.ReleaseMouse();
        host.DragLink((4, 0), (2, 2));
        // Without a new joint; a slant's squares are cut down to fifties, as its cost is.
        host.HoldLink((0, 0), (2, 2));
        // The slant is 2.83 squares long, worth 283, cut down to 250; (2, 2) has a joint already.
        Assert.Contains("350 (250 + 100 a piece)", host.VisibleTexts());
        host.ReleaseMouse();
        host.PressUndoKeys();
        host.HoldLink((4, 0), (9.5, 0.2));
        Assert.True(host.Shows("Reaches no further"));
        host.ReleaseMouse();

        Assert.Equal(["Wood NoTrack <2, 2> <4, 0>", "Wood Track <0, 0> <4, 0>", "Wood Track <4, 0> <8, 0>"], Describe());
        // 700 for the first road, 550 for the slant with its new joint and 500 for the second
        // road, which ends on a joint already there.
        Assert.Equal((0, 1750), (Bridge.PreviewLinks.Count, Bridge.GetBridgeValue(new())));
        host.AssertScreenIsTidy();
    }

    [Fact]
    public void ALinkBuiltShorterThanDrawnIsToldAtItsEndAndItsNewJointIsRinged()
    {
        var ring = Scenes.Find<NewJointMarker>()!.ring;
        host.DragLink((0, -2), (6.5, -2));
        Assert.Equal(["Wood NoTrack <0, -2> <4, -2>"], Describe());
        // The notice and the ring last longer than 1.5 seconds but are gone by 3.
        host.Run(1.5);
        Assert.True(host.Shows("Shortened to the grid: 4 squares at most"));
        Assert.True(ring.IsActive);
        Assert.InRange(Vector2.Distance(host.PixelOf((4, -2)), ring.Transform.Position.XY), 0, 1);
        host.Run(1.5);
        Assert.False(host.Shows("Shortened to the grid"));
        Assert.False(ring.IsActive);

        // Cut short onto a joint that was there already: told, but nothing new to ring. Drawn within reach: nothing told.
        host.ChooseMaterial(BridgeLinkType.Steel);
        host.DragLink((4, -2), (9, -2));
        Assert.True(host.Shows("Shortened to the grid: 4 squares at most"));
        Assert.False(ring.IsActive);
        host.Run(3);
        host.DragLink((0, 0), (3, 0));
        Assert.False(host.Shows("Shortened to the grid"));
        Assert.False(ring.IsActive);

        // What an undo takes away is no longer told.
        host.ChooseMaterial(BridgeLinkType.Wood);
        host.DragLink((3, 0), (9, 0));
        Assert.True(host.Shows("Shortened to the grid: 4 squares at most"));
        host.PressUndoKeys();
        host.RunFrames();
        Assert.False(host.Shows("Shortened to the grid"));
        Assert.False(ring.IsActive);
    }

    [Fact]
    public void TheToolsLongestWordsFitInGerman()
    {
        TestHost.Service<Localizer>().SetLanguage("German");
        host.DragLink((0, -2), (6.5, -2));
        Assert.True(host.Shows("Aufs Raster gekürzt: höchstens 4 Kästchen"));
        Assert.True(host.Shows("je Kästchen"));
        host.AssertScreenIsTidy();

        // Held along the link just built, so the refusal's own words are on the screen while it is
        // checked.
        host.HoldLink((0, -2), (3, -2));
        Assert.True(host.Shows("Liegt auf einem anderen Stück"));
        host.AssertScreenIsTidy();
    }

    [Fact]
    public void InTheBuildViewABeamLevelEnoughForRoadIsDashedAndARoadIsNot()
    {
        host.DragLink((0, 0), (2, 0));
        host.DragLink((0, -2), (2, -2), (2, 0), (0, -2));
        host.ChooseMaterial(BridgeLinkType.Cable);
        host.DragLink((0, -2), (4, -1));
        host.Run(0.1);
        // Only the level beam from (0, -2) to (2, -2) is dashed. The cable rises 1 in 4, flat
        // enough for road, yet a cable gets no dashes.
        Assert.Equal(
            ["Cable NoTrack False", "Wood NoTrack False", "Wood NoTrack False", "Wood NoTrack True", "Wood Track False"],
            Outlines());

        host.Click("Simulate");
        host.Run(0.5);
        Assert.DoesNotContain(Outlines(), outline => outline.EndsWith("True", StringComparison.Ordinal));

        List<string> Outlines() => [.. Bridge.Links.Select(link => $"{link.GetSaveData().linkType} "
            + $"{link.GetSaveData().isTrack} {link.Transform.Find("Road Outline")!.SceneObject.Require<RoadOutline>().IsShown}")
            .Order()];
    }

    [Fact]
    public void TheMaterialOfBeforeARunComesBackAfterItWhateverWasChosenMeanwhile()
    {
        var builder = TestHost.Service<BridgeBuilder>();
        host.ChooseMaterial(BridgeLinkType.Steel);
        host.Click("Drive");
        // A choice made during the run, which the return to building must drop in favour of steel.
        builder.SetCurrentBuildType(BridgeLinkType.Cable);
        host.Click("Build");

        Assert.Equal(BridgeLinkType.Steel, builder.currentBridgeLinkType);
    }

    [Fact]
    public void ADoubleClickOnALinkIsUndoneTogetherWithTheRoadToggleOfItsFirstClick()
    {
        host.ChooseMaterial(BridgeLinkType.Steel);
        host.DragLink((0, -2), (2, -2));
        // A removal is a double click, and its first click already makes this level beam a road.
        // The first undo must reverse both, so the link comes back as no road; the second takes
        // back the drawing itself.
        host.RemoveAt((1, -2));
        Assert.Null(Bridge.GetLinkAtPos(new(0, -2), new(2, -2)));

        host.PressUndoKeys();
        Assert.False(Bridge.GetLinkAtPos(new(0, -2), new(2, -2))?.IsTrack);
        host.PressUndoKeys();
        Assert.Null(Bridge.GetLinkAtPos(new(0, -2), new(2, -2)));
    }

    [Fact]
    public void ALoadedBridgeLaysItsRoadsFirstAndIsSavedNewestFirstWithoutHistory()
    {
        // Gives the history a step that loading has to drop.
        host.DragLink((0, 0), (2, 0));
        var saved = new BridgeSaveData
        {
            links =
            [
                new(BridgeLinkType.Wood, new(0, -2), new(2, -2), BuildTrackMode.NoTrack),
                new(BridgeLinkType.Wood, new(0, 0), new(2, 0), BuildTrackMode.Track),
                new(BridgeLinkType.Steel, new(2, 0), new(2, -2), BuildTrackMode.Auto),
            ],
        };
        Bridge.SetBridgeFromSaveData(saved);

        Assert.Same(saved, Bridge.storedBridge);
        Assert.False(Bridge.CanUndoLastConstructionStep());
        // The road was listed second but laid first, so it comes last in the newest-first list.
        // Auto becomes NoTrack for the upright steel link.
        Assert.Equal(["Steel NoTrack", "Wood NoTrack", "Wood Track"],
            Bridge.GetBridgeSaveData().links.Select(link => $"{link.linkType} {link.isTrack}"));
    }

    [Fact]
    public void TheBridgeIsClearedOnlyAtTheSecondTap()
    {
        host.Build("trusses/wood8");
        host.Click("Clear");
        host.AssertScreenIsTidy();
        host.Click("Keep");
        Assert.Null(host.FindControl("Clear All"));

        host.Click("Clear");
        Assert.False(Bridge.IsEmptyBridge());
        host.Click("Clear All");
        Assert.True(Bridge.IsEmptyBridge());
        Assert.Null(host.FindControl("Clear All"));
    }

    [Fact]
    public void EachKindOfEditIsOneUndo()
    {
        // Seven links: two roads, four slanted beams and the roof. Taking the roof leaves 6;
        // taking the joint at (4, 0) takes its four links along and leaves 3.
        host.Build("trusses/wood8");
        var built = Describe();
        (Action Edit, Func<bool> IsDone)[] edits =
        [
            (() => host.ClickPlane((4, 2)), () => Bridge.GetLinkAtPos(new(2, 2), new(6, 2))!.IsTrack),
            (() => host.RemoveAt((4, 2)), () => Bridge.Links.Count == 6),
            (() => host.RemoveAt((4, 0)), () => Bridge.Links.Count == 3),
            (() => host.MoveJoint((2, 2), (3, 2.5)), () => Bridge.GetJointAt(new(3, 2.5f))?.GetLinks().Count == 3),
            (() =>
            {
                host.Click("Clear");
                host.Click("Clear All");
            }, Bridge.IsEmptyBridge),
        ];
        foreach (var (edit, isDone) in edits)
        {
            edit();
            Assert.True(isDone(), string.Join('\n', Describe()));
            host.PressUndoKeys();
            Assert.Equal(built, Describe());
        }
    }

    [Fact]
    public void AMovedJointMergesWithAnotherOrGoesBackIfItCannotStay()
    {
        host.DragLink((0, 0), (2, 2));
        host.DragLink((0, -2), (2, 0));
        var built = Describe();
        // This move would stretch the link to 6.3 squares and the next shrink it to nothing, so
        // both are turned down.
        host.MoveJoint((2, 2), (6, 2));
        host.MoveJoint((2, 2), (0, 0));
        Assert.Equal(built, Describe());

        // The link from (0, 0) now ends on the other link's joint, and its own joint must vanish,
        // leaving one that is not grounded.
        host.MoveJoint((2, 2), (2, 0));
        Assert.Equal(2, Bridge.GetJointAt(new(2, 0))!.GetLinks().Count);
        Assert.Single(Bridge.Joints, joint => !joint.Grounded);
    }

    [Theory]
    [InlineData(6, 2, "Longer than the piece reaches")]
    [InlineData(0, 0, "Too short")]
    [InlineData(-1, -1, "Goes into the ground")]
    public void AJointHeldWhereItCannotStaySaysWhyUntilAMomentAfterTheRelease(float x, float y, string reason)
    {
        host.DragLink((0, 0), (2, 2));
        host.HoldJoint((2, 2), (x, y));
        Assert.True(host.Shows(reason));
        host.ReleaseMouse();
        host.RunFrames();
        Assert.True(host.Shows(reason));
        Assert.Equal(["Wood NoTrack <0, 0> <2, 2>"], Describe());

        host.Run(2);
        Assert.False(host.Shows(reason));
        // A place 3.6 squares from (0, 0) is within reach, so the old reason must not come back.
        host.HoldJoint((2, 2), (3, 2));
        Assert.False(host.Shows(reason));
        host.ReleaseMouse();
    }

    [Theory]
    [InlineData("ground", "Goes into the ground")]
    [InlineData("area", "In the no-build zone")]
    [InlineData("overlap", "Lies on another piece")]
    [InlineData("short", "Too short")]
    [InlineData("budget", "Over budget")]
    [InlineData("limit", "Too many links")]
    public void ARefusalIsSeenAndHeard(string obstacle, string reason)
    {
        host.DragLink((0, -2), (2, -2));
        host.Run(1);
        // The overlap runs along the link just drawn; the end shared by area, budget and limit is
        // fit to build but for the obstacle.
        PlanePoint end = obstacle switch { "ground" => (-1, -1), "overlap" => (3, -2), "short" => (0.5, -2), _ => (3, 0) };
        if (obstacle == "area")
            Content.Template("bridge/NoBuildArea").Instantiate(new(-3, -1, 0), Quaternion.Identity);
        if (obstacle == "short")
        {
            // Only a joint off the grid, as a saved bridge may have, lies nearer than the grid's step.
            Bridge.AddLink(BridgeLinkType.Wood, new(0.3f, -1.8f), new(2, -2), BuildTrackMode.Auto);
        }
        Bridge.Wood_Costs = obstacle == "budget" ? 200_000 : 100;
        // The bridge holds one link fewer than this maximum, so with 2 the single link already
        // there fills it; the counter shows that lower number.
        Bridge.MaximumAllowedLinks = obstacle == "limit" ? 2 : 100;
        var linkCount = Bridge.Links.Count;

        // A second try must fare no better than the first.
        for (var tries = obstacle == "limit" ? 1 : 2; tries > 0; tries--)
        {
            host.HoldLink((0, -2), end);
            Assert.True(Bridge.PreviewLinks.Single().isInvalid);
            Assert.True(host.Shows(reason));
            // The counters take in a piece that the release would build, or one whose reason they are, not a refused one.
            var isCounted = obstacle is "budget" or "limit";
            // While a counted piece is held, the money spent exceeds the bridge's own value and
            // the link counter no longer shows the built number.
            Assert.Equal(isCounted, TestHost.Service<Scoring>().GetSpentMoney() > Bridge.GetBridgeValue(new()));
            Assert.Equal(isCounted, !host.Shows($"{linkCount} / {Bridge.MaximumAllowedLinks - 1}"));
            host.ReleaseMouse();
            Assert.True(AudioController.IsPlaying("BuildError"));
            Assert.Equal((linkCount, 0), (Bridge.Links.Count, Bridge.PreviewLinks.Count));

            // Heard or not, the reason stays in sight a moment after the release.
            host.Run(0.5);
            Assert.True(host.Shows(reason));
        }
        host.Run(1.5);
        // Two seconds after the release the tag has gone; only the limit's box still shows its
        // reason.
        Assert.Equal(obstacle == "limit", host.FindControl("OK") is not null);
        Assert.Equal(obstacle == "limit", host.Shows(reason));
    }

    [Fact]
    public void AnyEditsCanBeUndoneToTheStartEvenAfterARun()
    {
        host.Build("trusses/wood8");
        var (built, jointCount) = (Describe(), Bridge.Joints.Count);
        for (var seed = 0; seed < 6; seed++)
        {
            // The fixed seed makes a failing run of edits repeatable.
            var random = new Random(seed);
            // Loading the bridge back into itself empties the history, so undoing ends exactly at
            // built.
            Bridge.SetBridgeFromSaveData(Bridge.GetBridgeSaveData());
            for (var i = 0; i < 25; i++)
                EditAtRandom(random);
            host.Click("Simulate");
            host.Run(0.5);
            host.Click("Stop");
            while (Bridge.CanUndoLastConstructionStep())
                host.PressUndoKeys();

            Assert.Equal(built, Describe());
            // Counted in the scene, which finds joints left behind by an undo.
            Assert.Equal(jointCount, Scenes.FindAll<BridgeJoint>().Count);
        }
        Assert.DoesNotContain(host.Logged, entry => entry.Text.Contains("Link does not exist"));
    }

    [Theory]
    [InlineData("Build")]
    [InlineData("Delete")]
    [InlineData("TrackToggle")]
    [InlineData("MoveJoint")]
    [InlineData("Undo")]
    public void AClosedGateStopsItsEditAndAnOpenOneAllowsItUnderTheTutorsMessage(string gate)
    {
        host.DragLink((0, 0), (2, 2));
        var (built, gates) = (Describe(), Scenes.Find<TutorialActionNotificator>()!);
        Action edit = gate switch
        {
            "Build" => () => host.DragLink((2, 2), (4, 2)),
            "Delete" => () => host.RemoveAt((1, 1)),
            "TrackToggle" => () => host.ClickPlane((1, 1)),
            "MoveJoint" => () => host.MoveJoint((2, 2), (3, 1)),
            _ => host.PressUndoKeys,
        };
        gates.Notify(TutorialAction.Overlay);
        // Closes the gates; the later Notify opens the one under test again.
        gates.All(false);
        edit();
        Assert.Equal(built, Describe());

        gates.Notify(gate);
        edit();
        Assert.NotEqual(built, Describe());
    }

    [Fact]
    public void UndoRestsInAPauseAndWhileALinkIsHeld()
    {
        host.DragLink((0, 0), (2, 2));
        host.HoldLink((2, 2), (4, 2));
        // The held link isn't built yet, so an undo here would take the first one away.
        host.PressUndoKeys();
        host.ReleaseMouse();
        host.Click("Pause");
        host.PressUndoKeys();
        Assert.Equal(2, Bridge.Links.Count);
    }

    /// <summary>A key can pause while the pointer holds a link or a joint; a release behind the menu changes nothing.</summary>
    [Theory]
    [InlineData("link")]
    [InlineData("joint")]
    public void APauseInTheMiddleOfADragLetsItBuildNothing(string held)
    {
        host.DragLink((0, 0), (2, 2));
        var before = Describe();
        if (held == "link")
            host.HoldLink((2, 2), (4, 2));
        else
            host.HoldJoint((2, 2), (3, 2));
        // Escape pauses while the button is still down, so the release below reaches a paused
        // game.
        host.Tap(Key.Escape);
        Assert.True(TestHost.Service<Pauser>().isPaused);
        host.ReleaseMouse();
        host.RunFrames();
        Assert.Equal(before, Describe());
        Assert.Empty(Bridge.PreviewLinks);
    }

    [Fact]
    public void AFingerBuildsAboveItselfAndTheViewMakesWayForAHeldJoint()
    {
        // How far above the finger the link's end is placed. Touching that much lower puts the end
        // on (2, 2).
        var lift = TqVortaInputHandlerBuildModeTouch.PointerPositionWithOffset(
            Vector2.Zero, TqVortaInputHandlerBuildModeTouch.FingerOffsetType.Enabled);
        Touch(host.PixelOf((0, 0)));
        Touch(host.PixelOf((1, 1)));
        Touch(host.PixelOf((2, 2)) - lift);
        Touch(host.PixelOf((2, 2)) - lift, isDown: false);
        Assert.Equal(["Wood NoTrack <0, 0> <2, 2>"], Describe());

        var joint = host.PixelOf((2, 2));
        Touch(joint, seconds: 1);
        // The view has to shift the held joint 20 to 100 pixels up from under the finger, and
        // return once it is let go.
        Assert.InRange(host.PixelOf((2, 2)).Y - joint.Y, 20, 100);
        Touch(joint, isDown: false, seconds: 1);
        Assert.Equal(joint.Y, host.PixelOf((2, 2)).Y, tolerance: 1);

        void Touch(Vector2 pixel, bool isDown = true, double seconds = 0)
        {
            // The same finger number each time, so a repeated down report moves the finger and
            // doesn't start a second touch.
            host.Send(InputEvent.Finger(0, pixel, isDown));
            host.Run(seconds);
        }
    }

    [Fact]
    public void ALinkWithoutAJointIsAnErrorAndStaysOutOfTheBridge()
    {
        Bridge.BridgeJointTemplate = null;
        // The joint at (0, 0) exists from the start, but the one at (2, 2) can't be made. AddLink
        // then returns null, and the first joint must not keep a half-made link.
        Assert.Null(Bridge.AddLink(BridgeLinkType.Wood, new(0, 0), new(2, 2), BuildTrackMode.Auto));
        host.ExpectError("Instantiate joint template failed");
        host.ExpectError("Null pointer joints");
        Assert.Empty(Bridge.GetJointAt(Vector2.Zero)!.GetLinks());
    }

    /// <summary>
    /// Each link is added beside a road from (0, 0) to (4, 0). A rise of 1 in 3 still goes on as
    /// road while 1 in 2 is too steep, a link back over (1, 1) or a second one from (0, 0) would
    /// fork it, and one from (8, 0) is road without touching the first.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 6, 0, true)]
    [InlineData(0, -2, 2, -2, false)]
    [InlineData(4, 0, 7, 1, true)]
    [InlineData(4, 0, 6, 1, false)]
    [InlineData(4, 0, 1, 1, false)]
    [InlineData(0, 0, 3, 1, false)]
    public void RoadGoesOnFromRoadWithoutBendsOrForks(float x0, float y0, float x1, float y1, bool isRoad)
    {
        Bridge.AddLink(BridgeLinkType.Wood, new(0, 0), new(4, 0), BuildTrackMode.Auto);
        Assert.Equal(isRoad, Bridge.AddLink(BridgeLinkType.Steel, new(x0, y0), new(x1, y1), BuildTrackMode.Auto)!.IsTrack);
    }

    [Fact]
    public void AMaskMatchesToWholeUnitsEitherWayRound()
    {
        var bridge = Content.Load<BridgePlan>("trusses/wood8").ToSaveData();
        // Ends are rounded, so 4.4 counts as 4 and 0.5 as 0, and may come in reverse; 3.4 becomes
        // 3 and misses the road. The track mode has to agree as well.
        Assert.True(Contains(BuildTrackMode.Track, new(4.4f, 0), new(0, 0.5f)));
        Assert.False(Contains(BuildTrackMode.NoTrack, new(0, 0), new(4, 0)));
        Assert.False(Contains(BuildTrackMode.Track, new(0, 0), new(3.4f, 0)));

        bool Contains(BuildTrackMode mode, Vector2 from, Vector2 to) =>
            BridgeMasker.Contains(bridge, new() { links = [new(BridgeLinkType.Wood, from, to, mode)] });
    }

    /// <summary>
    /// Sorting makes the result independent of the order in which links were added, and the
    /// replacements turn a negative zero into 0, since both name the same point but print
    /// differently. A wooden road reads Wood Track &lt;0, 0&gt; &lt;4, 0&gt;.
    /// </summary>
    private List<string> Describe() => [.. Bridge.GetBridgeSaveData().links
        .Select(link => FormattableString.Invariant($"{link.linkType} {link.isTrack} {link.Ends.From} {link.Ends.To}"))
        .Select(line => line.Replace("-0>", "0>").Replace("<-0,", "<0,")).Order()];

    private void EditAtRandom(Random random)
    {
        // Only joints left of x = 10 take part, which keeps the edits near the wood8 bridge.
        var joints = Bridge.Joints.Select(joint => joint.GetOriginalPos()).Where(position => position.X < 10).ToList();
        var (joint, point) = (joints[random.Next(joints.Count)], new Vector2(random.Next(9), random.Next(-2, 4)));
        // Of 12 equal chances, 4 draw a link, 3 move a joint, and one each goes to a road toggle,
        // a removal at a random point, a change of material, an undo and a removal at a joint.
        Action edit = random.Next(12) switch
        {
            < 4 => () => host.DragLink(joint, point),
            < 7 => () => host.MoveJoint(joint, point),
            7 => () => host.ClickPlane((joint + point) / 2),
            8 => () => host.RemoveAt(point),
            9 => () => host.ChooseMaterial((BridgeLinkType)random.Next(1, 4)),
            10 => host.PressUndoKeys,
            _ => () => host.RemoveAt(joint),
        };
        edit();
    }
}
