/*
 * Plays short tutorial scripts in a running level and checks which step the script has reached,
 * which gates are open and which controls can be used. Play turns rows into a tutorial table and
 * opens the level Test, whose script begins at the row labelled Test. Tests then fire events or
 * act as a player would, and let the host run so that the script can move on. A step that waits
 * for Never holds the script in place, because no test fires that event.
 */
namespace Trusswright.Tests;

/// <summary>The script language, on small scripts for the test level. The shipped ones are played in LessonTests.</summary>
public sealed class TutorialTests
{
    private const string Header = "Label,Action,Parameters,Localization,TriggerEvent,FinishEventsAndGotos,Highlight,Message";

    /// <summary>
    /// Looked up on each use, because every test starts a host of its own with its own services.
    /// </summary>
    private static Tutorial Tutorial => TestHost.Service<Tutorial>();

    private static TutorialActionNotificator Gates => TestHost.Service<TutorialActionNotificator>();

    /// <summary>
    /// The order in the cell decides, not the order of firing: with C before B, B still wins and
    /// leads to Far. C alone names a label that no row has, and Self names its own step; both go on
    /// with the next row.
    /// </summary>
    [Theory]
    [InlineData("A", "Next")]
    [InlineData("B", "Far")]
    [InlineData("C B", "Far")]
    [InlineData("C", "Next")]
    [InlineData("Self", "Next")]
    [InlineData("Unheard", "First")]
    public void TheFirstListedForkThatHasComeDecidesWhereTheScriptGoesOn(string events, string hint)
    {
        using var host = Play("""
            Test,ShowHints,First,,,"A, B:Far, C:Nowhere, Self:Test",
            ,ShowHints,Next,,,Never,
            Far,ShowHints,Far,,,Never,
            """);

        // All events are fired before a frame runs, so the step sees them together.
        Array.ForEach(events.Split(' '), Tutorial.FireTutorialEvent);
        host.RunFrames(2);

        Assert.Equal(hint, Tutorial.hintName);
    }

    /// <summary>
    /// One Go leaves the step standing; the second completes it and leads to A, which is listed
    /// before B.
    /// </summary>
    [Fact]
    public void TwoForksOnOneEventNeedItTwiceAndThenTheFirstWins()
    {
        using var host = Play("""
            Test,ShowHints,First,,,"Go:A,Go:B",
            ,ShowHints,Next,,,Never,
            A,ShowHints,A,,,Never,
            B,ShowHints,B,,,Never,
            """);

        Tutorial.FireTutorialEvent("Go");
        host.RunFrames(2);
        Assert.Equal("First", Tutorial.hintName);
        Tutorial.FireTutorialEvent("Go");
        host.RunFrames(2);
        Assert.Equal("A", Tutorial.hintName);
    }

    [Fact]
    public void StepsWaitForTriggersTimesAndFlagsAndAnEarlyEventIsLost()
    {
        // Wood lasts 1.5 seconds, and Steel starts only on Go. A flag check with a bare False
        // falls through to the next row, while True:End jumps to the end.
        using var host = Play("""
            Test,Wood,,,,WaitForSeconds:1.5,
            ,Steel,,,Go,,
            ,HasAllFlags,"Red, Round",,,"True:End,False",
            ,Cable,,,,Again,
            ,HasAllFlags,"Red, Round",,,"True:End,False",
            ,DoNothing,,,,Never,
            End,DoNothing,,,,,
            """);
        Tutorial.flags.Add("Red");

        host.Run(1);
        // Fired after 1 second, while Wood is still waiting, so it does not count for Steel later
        // on.
        Tutorial.FireTutorialEvent("Go");
        host.Run(1);
        Assert.Equal((true, false), (Gates.woodEnabled, Gates.steelEnabled));

        // Now Steel is waiting and opens. Round is still missing, so the first flag check falls
        // through to Cable, which waits for Again.
        Tutorial.FireTutorialEvent("Go");
        host.Run(0.5);
        Assert.Equal((true, true, false), (Gates.steelEnabled, Gates.cableEnabled, Gates.buildEnabled));

        Tutorial.flags.Add("Round");
        // Ends the Cable step without its event. With both flags set, the second check jumps to
        // End, and a finished script opens the gates, even Build, which no step had named.
        Tutorial.ForwardTutorial();
        host.Run(0.5);
        Assert.True(Tutorial.tutorialFinished && Gates.buildEnabled);
    }

    [Fact]
    public void TheGameRaisesEveryEventThatAScriptCanWaitFor()
    {
        using var host = Play("Test,AllInputs,,,,Never,");
        // Makes the tutorial log its events, which is how the loop below sees them.
        Tutorial.debugTutorial = true;
        (string Event, Action Deed)[] deeds =
        [
            ("BridgeLinkAdded", () => host.DragLink((0, 0), (3, 0))),
            ("JointSelected", () => host.MoveJoint((3, 0), (2, 0))),
            ("JointMoved", () => host.MoveJoint((2, 0), (4, 0))),
            ("TrackToggled", () => host.ClickPlane((2, 0))),
            ("AllBridgeElementsDeleted", () => host.RemoveAt((2, 0))),
            ("CableSelected", () => host.ChooseMaterial(BridgeLinkType.Cable)),
            ("ChangedToDriveMode", () => host.Click("Drive")),
            ("LevelFinished", () => host.Hold(Key.Right, seconds: 7)),
            ("ChangedToReplayMode", () => TestHost.Service<LevelStateMachine>().state = LevelState.LevelFinishReplay),
        ];

        foreach (var (name, deed) in deeds)
        {
            // Cleared for each deed, so that an event logged by an earlier one cannot satisfy this
            // check.
            host.Logged.Clear();
            deed();
            host.RunFrames();
            Assert.Contains(name, host.Logged.Select(entry => entry.Text));
        }
    }

    [Fact]
    public void ClosedGatesStopTheMouseAndTheKeys()
    {
        // The first link ends the Build step, and the next step shuts the gate again for good.
        using var host = Play("Test,Build,,,,BridgeLinkAdded,\n,Build:false,,,,Never,");
        host.DragLink((0, 0), (4, 0));
        var built = host.Bridge.GetBridgeSaveData().links.Single();

        host.DragLink((4, 0), (8, 0));
        host.ClickPlane((2, 0));
        host.RemoveAt((2, 0));
        host.MoveJoint((4, 0), (3, 1));
        host.Press(Key.LeftControl);
        host.Tap(Key.Z);

        // Comparing the link itself as well as the count shows that it was neither moved nor
        // changed.
        Assert.True(host.Bridge.Links.Count == 1 && host.Bridge.HasBuiltLink(built));
        Assert.Empty(UsableControls());
        host.Release(Key.LeftControl);
        // No button is in reach to start driving, so the state and the screen are set directly.
        TestHost.Service<LevelStateMachine>().state = LevelState.Drive;
        TestHost.Service<LayerManager>().Set("Screens", "DriveMode");
        host.Run(1);
        Assert.Equal(["Nose Up", "Nose Down"], UsableControls());

        static IEnumerable<string> UsableControls() =>
            Scenes.FindAll<Button>().Where(button => button.IsInReach).Select(button => button.Name);
    }

    [Fact]
    public void ThePauseMenuHoldsTheScriptAndGivesItsWindowBack()
    {
        using var host = Play("""
            Test,AllInputs,,,,,
            ,Overlay,,LC_Tutorial_Throttle,,WaitForSeconds:2,
            ,OkOverlay,,LC_Tutorial_Retry,,,BlockBackground
            End,DoNothing,,,,,
            """);

        host.Tap(Key.Escape);
        // Longer than the overlay's 2 seconds, so the wait would run out here if the pause did not
        // hold it.
        host.Run(3);
        host.Click("Resume");
        host.WaitForControl("OK");
        // The step highlights BlockBackground, so the button behind the window is out of reach.
        Assert.Null(host.FindControl("Drive"));

        host.Click("Pause");
        host.Click("Resume");
        host.Click("OK");
        host.WaitForControl("Drive");
        Assert.True(Tutorial.tutorialFinished);
    }

    /// <summary>
    /// The script steps through a window, a known target, an unknown target and a spot in the
    /// world, one Go or OK at a time.
    /// </summary>
    [Fact]
    public void AHighlightLeavesOnlyItsTargetInReachAndFollowsIt()
    {
        using var host = Play("""
            Test,AllInputs,,,,Go,
            ,OkOverlay,,LC_Tutorial_Drive,,,Drive
            ,Overlay,,,,Go,Drive
            ,Overlay,,,,Go,Unknown
            ,Overlay,,,,Never,Spot
            """);
        // The name given here is what the Highlight cell of the last row refers to.
        SceneObjectHelper.Instantiate(Content.Template("tutorial/Spot"), Tutorial.Transform, name: "Spot");
        // Moves the view sideways until the origin of the building plane lies off the left edge,
        // which is checked below.
        for (var i = 0; i < 4; i++)
            host.Drag(new(1100, 500), new(200, 500));
        Go();
        Assert.Null(host.FindControl("Drive"));

        host.Click("OK");
        // The cut-out has to move along with the button when the screen changes size.
        Screen.Resize(1024, 768);
        host.WaitForControl("Drive");
        Assert.Null(host.FindControl("Simulate"));

        // A highlight without a target is logged and leaves the controls in reach rather than
        // blocking them.
        Go();
        Assert.Contains(host.Logged, entry => entry.Text == "Highlightable element Unknown not found");
        Assert.NotNull(host.FindControl("Drive"));

        var spot = TestHost.Service<WorldTutorialHighlightable>();
        spot.Transform.Position = BridgeController.PlaneToWorldCoord(Vector2.Zero);
        Assert.True(SpotPixel().X < 0);
        Go();
        // Gives the camera time to bring the spot into view. The pixel is worked out anew on each
        // call because the camera moves.
        host.Run(2);
        var mask = TestHost.Service<GestureInputMask>();
        Assert.InRange(SpotPixel().X, 100, 900);
        Assert.False(mask.IsPointerBlockedByGui(SpotPixel()));
        Assert.True(mask.IsPointerBlockedByGui(SpotPixel() + new Vector2(60, 0)));

        Vector2 SpotPixel() => Camera.Main!.WorldToScreen(spot.Transform.Position).XY;

        void Go()
        {
            Tutorial.FireTutorialEvent("Go");
            host.Run(0.5);
        }
    }

    /// <summary>
    /// Each script would wait for Never with its gates shut. After a faulty table the error is
    /// reported and the gates stand open instead.
    /// </summary>
    [Theory]
    [InlineData("Test,DoNothing,,,,Never,\nEnd,DoNothing,,,,,\nTest,DoNothing,,,,,", "two scripts")]
    [InlineData("Test,DoNothing,,,,WaitForSeconds:soon,", "table is faulty")]
    [InlineData("Test,Build:perhaps,,,,Never,", "neither true nor false")]
    public void AFaultyTableLocksNobodyIn(string rows, string error)
    {
        using var host = Play(rows);

        host.ExpectError(error);
        Assert.True(Gates.buildEnabled && Gates.exitEnabled);
    }

    /// <summary>
    /// These rows earn a warning, not an error, so the script still runs and keeps the drive gate
    /// shut until it is skipped.
    /// </summary>
    [Theory]
    [InlineData("Test,Overlay,,,,,", "Overlay with message \"\" has no finish event")]
    [InlineData("Test,OkWindow,,,,Go:End,", "OkWindow with message \"\" has forks")]
    [InlineData("Test,HasAllFlags,,,,True:End,", "HasAllFlags has no conditional forks (True:...,False:...)")]
    public void ADoubtfulRowIsWarnedOfAndATesterCanSkipItsScript(string row, string warning)
    {
        using var host = Play($"{row}\n,DoNothing,,,,Never,");
        Assert.Contains(host.Logged, entry => (entry.Level, entry.Text) == (LogLevel.Warning, warning));
        Assert.False(Gates.driveModeEnabled);

        Tutorial.SkipTutorial();
        host.Click("Drive");
        Assert.Equal(LevelState.Drive, host.LevelState);
    }

    /// <summary>
    /// The cell holds a tab before the event and a no-break space after it, and a plain Go must
    /// still match.
    /// </summary>
    [Fact]
    public void AFinishCellLosesEveryBlank()
    {
        using var host = Play("Test,DoNothing,,,,\tGo\u00a0,");
        Tutorial.FireTutorialEvent("Go");
        host.Run(0.5);

        Assert.True(Tutorial.tutorialFinished);
    }

    [Fact]
    public void ALevelThatIsLoadedForAReplayRunsNoScript()
    {
        // The level is first played without its tutorial to record a replay. The option is
        // switched on only afterwards, so that the script would be free to run when the level
        // loads again.
        using var host = new TestHost().OpenLevel("Meadow1");
        host.Hold(Key.Right, seconds: 2);
        TestHost.Service<Scoring>().SetFailure();
        host.Click("Save Replay");
        host.WaitForControl("Accept");
        host.Type("Short");
        host.Tap(Key.Enter);
        host.Click("Exit");
        host.RunUntilMainMenu();
        TestHost.Service<Options>().isTutorialEnabled.value = true;

        var savegame = TestHost.Service<Levels>().selectedLevel.replaySavegames.Single();
        TestHost.Service<LevelLoader>().LoadReplay(savegame);
        host.RunUntilLevel("Meadow1");

        Assert.Equal(LevelState.Replay, host.LevelState);
        Assert.True(TestHost.Service<LayerManager>().IsSet("Screens", OpenReplayScreen.ScreenName));
        Assert.True(Tutorial.tutorialFinished && Gates.exitEnabled);
    }

    [Fact]
    public void TheShippedScriptsNameOnlyLabelsThatTheyHaveAndRaiseNoDoubts()
    {
        using var host = new TestHost().StartServices();
        // Reading the scripts is what raises the warnings, so it has to come before the log is
        // checked.
        var scripts = TutorialContext.ReadAll(TestHost.Service<Configuration>().tutorialStepConfigurations);

        Assert.DoesNotContain(host.Logged, entry => entry.Level == LogLevel.Warning);
        // Labels are compared within one script, so a jump into another script's label fails.
        Assert.All(scripts.Values.Select(script => script.tutorialActions), steps => Assert.Empty(steps
            .SelectMany(step => step.finishTutorialForks, (_, fork) => fork.gotoLabel)
            .Except(steps.Select(step => step.label))));
    }

    /// <summary>The rows leave out the last column, the author's remark.</summary>
    private static TestHost Play(string rows)
    {
        // Each line break gains a comma, which adds the empty last cell; the final row has no
        // break after it and gets its comma at the end.
        var table = $"{Header}\n{rows.ReplaceLineEndings(",\n")},\n";
        return new TestHost(("tables/tutorial.csv", table)) { ShowsTutorials = true }.OpenLevel("Test");
    }
}
