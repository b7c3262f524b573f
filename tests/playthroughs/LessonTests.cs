/*
 * Plays the lessons of Meadow1 to Meadow3 through the screen, on a host that has tutorials
 * switched on. Read waits for a message and checks the screen while it shows, Acknowledge also
 * presses OK, and the Learn methods string these together with the building that the messages ask
 * for. Their order matters, since each helper starts from the bridge and the message that the one
 * before it left. Messages are named by key and looked up in the current language, so the same
 * steps serve English and German.
 */
namespace Trusswright.Tests;

/// <summary>The three tutorials, followed by a player who does what each message says, and by a clumsy one.</summary>
[Trait("Tier", "Slow")]
public sealed class LessonTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each begins with its own world and data
    /// folder.
    /// </summary>
    private readonly TestHost host = new() { ShowsTutorials = true };

    private static Tutorial Tutorial => TestHost.Service<Tutorial>();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("English", 1280, 720)]
    [InlineData("German", 1024, 768)]
    public void ANewcomerPassesTheFirstThreeLevelsByDoingAsTold(string language, int width, int height)
    {
        Screen.Resize(width, height);
        host.StartGame();
        TestHost.Service<Localizer>().SetLanguage(language);
        (string Level, Action Lesson)[] lessons = [("Meadow1", LearnToDrive), ("Meadow2", LearnWood), ("Meadow3", LearnSteel)];

        host.Click("Play");
        host.Click("Meadow/Open/Choose");
        foreach (var (level, lesson) in lessons)
        {
            // No level card is clicked here, so Start leads to the right level only if Next has
            // left the following one selected.
            host.Click("Start");
            host.RunUntilLevel(level);
            lesson();
            DriveToTheFinish();
            Assert.Equal(ScoringResult.Success, TestHost.Service<Scoring>().result);
            Assert.True(Tutorial.tutorialFinished);
            Assert.True(TestHost.Service<Profile>().IsTutorialFinished(level));
            host.Click("Next");
            host.RunUntilMainMenu();
        }
        // The log is kept across levels, so this covers all three lessons, including warnings,
        // which the host alone would let pass.
        Assert.DoesNotContain(host.Logged, entry => entry.Text.Contains("not found"));

        // A restart builds a new world on the same data folder, so the finished lesson and the 17
        // links must have been read back from there.
        host.Restart();
        host.OpenLevel("Meadow3");
        Assert.True(Tutorial.tutorialFinished);
        Assert.Equal(17, host.Bridge.Links.Count);
    }

    [Fact]
    public void MistakesWithWoodAreExplainedAndCanBeMended()
    {
        host.OpenLevel("Meadow2");
        Acknowledge("River", "Anchor");
        host.DragLink((0, 0), (3, 1));
        host.DragLink((0, 0), (4, 0));
        Read("BareBeam");
        host.RemoveAt((3, 1));
        host.ClickPlane((2, 0));

        // Ahead of the lesson, which skips what is done.
        Read("Road");
        host.DragLink((0, 0), (2, 1), (4, 0), (8, 0), (12, 0));
        Read("Grab");
        host.MoveJoint((2, 1), (2, 2));
        Read("Lift");
        host.MoveJoint((2, 2), (2, 3));
        // (6, 0) is the middle of the link from (4, 0) to (8, 0). The truss is completed without
        // it, and the single ghost line then marks the gap.
        host.RemoveAt((6, 0));
        CompleteTheTruss();
        Assert.Single(Scenes.FindAll<GhostlineUV>());
        host.DragLink((4, 0), (8, 0));

        TearOutTheRoof();
        // Undo brings the beam back as it was when it was removed, which is as a road, because the
        // Toggle step had switched it. One more click on its middle makes it a plain beam again,
        // and the lesson moves on.
        host.Click("Undo");
        Read("RoadAgain");
        host.ClickPlane((8, 3));
        Read("Budget");
    }

    /// <summary>A profile can hold a pass without its lesson, and the lesson would start over the player's bridge.</summary>
    [Fact]
    public void APassedLevelKeepsItsOwnBridgeWhereItsLessonWasNeverMarkedDone()
    {
        // Two passes cover Meadow1 and Meadow2 without either lesson having been played.
        host.StartGame();
        var levels = TestHost.Service<Levels>();
        levels.PassNextLevel();
        levels.PassNextLevel();
        host.EnterLevel("Meadow2");
        var built = host.Bridge.Links.Count;
        host.ChooseMaterial(BridgeLinkType.Wood);
        host.DragLink((0, 0), (3, 1));
        host.LeaveLevel();

        host.Click("Start");
        host.RunUntilLevel("Meadow2");
        Assert.True(Tutorial.tutorialFinished);
        Assert.Equal(built + 1, host.Bridge.Links.Count);
    }

    [Fact]
    public void LeavingHalfWayStartsOverAndAFailedRunLeavesThePlayerFree()
    {
        host.StartGame().EnterLevel("Meadow3");
        var leftBehind = host.Bridge.Links.Count;
        Acknowledge("HalfBuilt", "Steel");
        host.DragLink((20, 0), (21, 3));
        Read("WoodenMast");
        host.LeaveLevel();

        host.Click("Start");
        host.RunUntilLevel("Meadow3");
        // The mast begun before leaving is gone, so the lesson can be followed again from its
        // first message.
        Assert.Equal(leftBehind, host.Bridge.Links.Count);
        RaiseTheStayedMast();
        // Without the top of the mast and the joint at (8, 0) the bridge cannot carry the vehicle,
        // which gives the failed run that the test needs.
        host.RemoveAt((21, 7));
        host.RemoveAt((8, 0));
        host.Click("Drive");
        DriveToTheFinish();
        Assert.Equal(ScoringResult.Failure, TestHost.Service<Scoring>().result);
        Assert.False(TestHost.Service<Profile>().IsTutorialFinished("Meadow3"));
        host.Click("Build");
        host.ChooseMaterial(BridgeLinkType.Wood);
        host.DragLink((4, 0), (8, 0));
        Assert.NotNull(host.Bridge.GetLinkAtPos(new(4, 0), new(8, 0)));
    }

    [Fact]
    public void TheOptionSwitchesTutorialsOff()
    {
        host.StartGame().Click("Options");
        host.Click("Tutorial Switch");
        host.Tap(Key.Escape);
        host.EnterLevel("Meadow2");

        // With the lesson on, two messages would have to be acknowledged before this. Here the
        // link must be accepted at once.
        host.DragLink((0, 0), (4, 0));
        Assert.Single(host.Bridge.Links);
    }

    private void LearnToDrive()
    {
        Acknowledge("Welcome", "Nut", "Brake", "AirControl", "Retry");
        Read("Throttle");
    }

    private void LearnWood()
    {
        Acknowledge("River", "Anchor");
        Read("FirstRoad");
        host.DragLink((0, 0), (4, 0));
        Read("Road");
        host.DragLink((4, 0), (8, 0), (12, 0));
        Read("Triangle");
        host.DragLink((0, 0), (2, 1), (4, 0));
        Read("Grab");
        host.MoveJoint((2, 1), (2, 3));
        CompleteTheTruss();
        TearOutTheRoof();
        host.DragLink((6, 3), (10, 3));
        Acknowledge("Budget");
        Read("Drive");
        host.Click("Drive");
        Read("Stress");
    }

    /// <summary>
    /// Needs the first triangle with its top already at (2, 3), and the road through to (12, 0)
    /// unless a gap is intended.
    /// </summary>
    private void CompleteTheTruss()
    {
        Read("Truss");
        host.DragLink((4, 0), (6, 3), (8, 0), (10, 3), (12, 0));
        host.DragLink((2, 3), (6, 3), (10, 3));
    }

    /// <summary>
    /// Switches the roof beam between (6, 3) and (10, 3) to a road, then removes it. It ends with
    /// Mend on the screen, and the caller chooses the cure: LearnWood draws the beam anew, the test
    /// of mistakes uses Undo.
    /// </summary>
    private void TearOutTheRoof()
    {
        Read("Toggle");
        host.ClickPlane((8, 3));
        Read("Remove");
        host.RemoveAt((8.3, 3));
        Read("Mend");
    }

    private void LearnSteel()
    {
        RaiseTheStayedMast();
        host.Click("Drive");
    }

    private void RaiseTheStayedMast()
    {
        Acknowledge("HalfBuilt", "Steel");
        Read("Mast");
        host.ChooseMaterial(BridgeLinkType.Steel);
        host.DragLink((20, 0), (21, 3), (22, 0));
        host.DragLink((21, 3), (21, 7));
        Read("Cable");
        host.ChooseMaterial(BridgeLinkType.Cable);
        Read("Stays");
        host.DragLink((26, 0), (21, 7), (16, 0));
        host.DragLink((21, 7), (12, 0));
        Read("Simulate");
        // This message waits for the simulation instead of an acknowledgement, so it must not
        // offer a button that would skip it.
        Assert.Null(host.FindControl("OK"));
        host.Click("Simulate");

        // The player sees the bridge stand before the farewell covers it.
        host.Run(3);
        Assert.False(host.Shows(StringHelper.Unescape(TestHost.Service<Localizer>().Text("LC_Tutorial_Farewell"))));
        Acknowledge("Farewell");
        host.Click("Stop");
        host.Run(0.5);
    }

    /// <summary>
    /// A failed run ends in LevelFinish too, so the caller has to check the result. The key is
    /// released before the next clicks.
    /// </summary>
    private void DriveToTheFinish()
    {
        host.Press(Key.Right);
        host.RunUntil(() => host.LevelState == LevelState.LevelFinish, withinSeconds: 40);
        host.Release(Key.Right);
    }

    /// <summary>
    /// The text is unescaped because the table holds line breaks and the like in escaped form,
    /// while labels show the real characters. The description given to RunUntil replaces the
    /// condition's source text, so a failure names the missing message.
    /// </summary>
    private void Read(string message)
    {
        var text = StringHelper.Unescape(TestHost.Service<Localizer>().Text($"LC_Tutorial_{message}"));
        host.RunUntil(() => host.Shows(text), withinSeconds: 2, $"The tutorial says {message}.");

        // Panning is taught last of all.
        var ghostEnds = Scenes.FindAll<GhostlineUV>().Select(ghost => ghost.Require<LineRenderer>())
            .SelectMany(line => new[] { line.Start, line.End });
        // Viewport X runs from 0 to 1 across the screen, so both ends of a ghost line must lie at
        // least 2% inside its edges. Without ghost lines this passes.
        Assert.All(ghostEnds, end => Assert.InRange(Camera.Main!.WorldToViewport(end).X, 0.02f, 0.98f));
        // This also lets time go by: 0.5 s, then 0.1 s at each of four sizes and 0.1 s at the
        // restored one, 1 s in all.
        host.AssertScreenIsTidy();
    }

    private void Acknowledge(params string[] messages)
    {
        // Reading first makes sure that OK answers this message and not the one before.
        foreach (var message in messages)
        {
            Read(message);
            host.Click("OK");
        }
    }
}
