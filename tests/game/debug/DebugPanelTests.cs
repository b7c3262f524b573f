/*
 * Drives the debug panel with simulated keys, strokes and clicks on a TestHost, then checks what
 * the screen, the services and the log show. Each test creates its own host, and changes to static
 * state such as Application.IsDebug, Screen and Time follow that creation. A typical path opens
 * the panel with F1, unfolds a component by its "+ Name" button, clicks one of its members and
 * runs frames until the effect can be checked. OpenPanel bundles the opening steps, while Dial and
 * Instrument give the panel members with known attributes to find.
 */
using System.Diagnostics.CodeAnalysis;
using Fennick.CheatGuiKit;
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

public sealed class DebugPanelTests
{
    [Fact]
    public void OnlyTheDebugFlagOpensThePanelWhichPassesALevelAndSwitchesTheLanguage()
    {
        using var host = new TestHost().StartGame();
        Screen.Resize(1280, 2000);
        host.Tap(Key.F1);
        Assert.False(GuiShows("Refresh"));

        Application.IsDebug = true;
        host.Tap(Key.F1);
        host.ClickGui("+ Levels");
        host.ClickGui("PassNextLevel");
        host.ClickGui("+ LanguageSelector");
        host.ClickGui("German");
        host.ClickGui("+ StatisticsBinding");
        host.ClickGui("Seed Flips Achievement");
        host.RunFrames();

        // The three checks look in different places: the panel's own display, the level data, and
        // the labels in the scene. The last one shows that the language change reached the game's
        // menu and not just the panel.
        Assert.True(GuiShows("499"));
        Assert.Single(Service<Levels>().levels, level => level.isPassed);
        Assert.Contains(Scenes.FindAll<Label>(), label => label.Text == "Spielen");
    }

    [Theory]
    [InlineData(235, 60)]
    [InlineData(0, 30)]
    public void ThePanelIsSizedByTheScreensDotsPerInchAlone(float dpi, float buttonHeight)
    {
        using var host = new TestHost().StartGame();
        Screen.Dpi = dpi;

        // Lines are two thirds as high as buttons, so 60 goes with 40 and 30 with 20. A dpi of 0
        // must still give the 30 and 20 of the second case.
        Assert.Equal((buttonHeight, buttonHeight / 1.5f), (CheatGui.buttonHeight, CheatGui.lineHeight));
    }

    [Fact]
    public void TheFrameRateLabelCountsFramesOfGameTime()
    {
        using var host = new TestHost().StartGame();
        Application.IsDebug = true;
        Cheat.Instance.ToggleGuiVisibility();
        host.FramesPerSecond = 30;
        Time.Scale = 0.5f;
        // One second at 30 frames per second draws 30 frames, but at half speed only 0.5 seconds
        // of game time pass, so the label reads 30 / 0.5 = 60.
        host.Run(1);

        Assert.True(GuiShows("60.0 FPS"));
    }

    [Fact]
    public void ADrawnZOpensThePanelOnlyWithTheDebugFlagAndAlwaysClosesIt()
    {
        using var host = new TestHost().StartGame();
        DrawZ(host);
        Assert.False(GuiShows("Refresh"));

        Application.IsDebug = true;
        DrawZ(host);
        Assert.True(GuiShows("Refresh"));

        // The panel is still open from the stroke before, so this one proves that closing does not
        // depend on the flag.
        Application.IsDebug = false;
        DrawZ(host);
        Assert.False(GuiShows("Refresh"));
    }

    private static void DrawZ(TestHost host)
    {
        // The stroke goes 300 to the right at y 400, diagonally back to y 220 and 300 to the right
        // again, a Z where y grows upwards. The mouse reaches the first corner before the press,
        // so the approach is not part of the stroke.
        Vector2[] corners = [new(500, 400), new(800, 400), new(500, 220), new(800, 220)];
        host.MoveMouse(corners[0]);
        host.PressMouse();
        foreach (var corner in corners)
            host.MoveMouse(corner);
        host.ReleaseMouse();
        host.RunFrames();
    }

    [Fact]
    public void InALevelThePanelLoadsABridgeAndAnOverlayPassesTheRun()
    {
        using var host = new TestHost().OpenLevel("Test");
        // Read before the bridge is loaded, since the check below needs the amount from before its
        // cost.
        var budget = Service<Scoring>().moneyLeft;
        host.Tap(Key.F1);
        host.ClickGui("+ CheatBridgesLoader");
        host.ClickGui("Wood truss");
        host.ClickGui("+ Fennick.Cheat");
        host.ClickGui("ToggleGuiVisibility");
        host.ClickGui("x");
        host.ClickGui("Pin Joints");
        host.Tap(Key.T);

        Assert.True(Service<Scoring>().moneyLeft < budget);
        var spawner = Service<SpawnCrate>().Transform;
        // The crate is expected as the spawner's first child, at most 0.5 away. If the T key
        // spawned nothing, reading Children[0] fails before any distance is compared.
        Assert.InRange(Vector3.Distance(spawner.Position, spawner.Children[0].Position), 0, 0.5f);
        // Pass must be absent here, before Drive is clicked; further down it is clicked once the
        // run is under way.
        Assert.True(BridgeJoint.pinAllJoints && GuiShows("Test Level") && !GuiShows("Pass"));

        host.Click("Drive");
        host.Run(1);
        host.ClickGui("Vehicles Menu ");
        host.ClickGui("DumpTruckArticulated");
        // The selection is an index, so it is looked up in the list and compared by name, which
        // keeps the test independent of the order of the vehicles.
        Assert.Equal("DumpTruckArticulated", Service<Vehicles>().selectableVehicles[Service<Vehicles>().selectedVehicle]);

        host.ClickGui("Pass");
        host.RunUntil(() => host.LevelState == LevelState.LevelFinish);
    }

    [Fact]
    public void ATesterStepsThroughATutorialByItsCommandsAndAnEventOfTheirChoice()
    {
        using var host = new TestHost { ShowsTutorials = true }.OpenLevel("Meadow2");
        Screen.Resize(1280, 2000);
        var tutorial = Service<Tutorial>();
        AssertSays("River");
        host.Tap(Key.F1);
        host.ClickGui("+ Tutorial");

        host.ClickGui("ForwardTutorial");
        AssertSays("Anchor");
        host.ClickGui("ForwardTutorial");
        AssertSays("FirstRoad");
        var set = World.Get<Gui>().FindOnScreen("Set")!.Value;
        // Aims at the text field left of the button. One button width from the centre lies half a
        // width beyond its left edge: a button 80 wide centred at x 400 starts at 360, and the
        // click lands at 320.
        host.Click(set.Center - new Vector2(set.Width, 0));
        host.Type("BeamForRoad");
        host.ClickGui("Set");
        host.ClickGui("FireDebugEvent");
        AssertSays("BareBeam");
        // Shows that the tutorial was still unfinished, so the finish checked below comes from
        // SkipTutorial.
        Assert.False(tutorial.tutorialFinished);

        host.ClickGui("SkipTutorial");
        host.RunFrames();
        Assert.True(tutorial.tutorialFinished);
        Assert.False(host.Shows(Message("BareBeam")));

        // Polls for up to two seconds instead of checking once, so a message may take some frames
        // to appear. The last argument describes the condition that was awaited.
        void AssertSays(string message) =>
            host.RunUntil(() => host.Shows(Message(message)), withinSeconds: 2, $"The tutorial says {message}.");
    }

    /// <summary>
    /// Builds the key from the short name, so "River" looks up "LC_Tutorial_River". The text is
    /// unescaped before it is compared with what is on screen.
    /// </summary>
    private static string Message(string name) => StringHelper.Unescape(Service<Localizer>().Text($"LC_Tutorial_{name}"));

    [Theory]
    [InlineData("Ad Test", "More Games", "Ad: LevelStart", "Promo: GameStart")]
    [InlineData("Audio Test", "play1", "play2")]
    [InlineData("Error Test", "LogError")]
    [InlineData("Touch Test", "Native", "Native")]
    public void ATestPanelRunsBetweenItsStartAndItsStop(string panel, params string[] buttons)
    {
        using var host = OpenPanel("TestPanels");
        host.ClickGui($"Start {panel}");
        foreach (var button in buttons)
            host.ClickGui(button);
        if (panel == "Error Test")
            host.ExpectError("Flurry TestError");

        host.Tap(Key.F1);
        host.ClickGui($"Stop {panel}");
        host.RunFrames();
        Assert.False(GuiShows(buttons[0]));
    }

    [Theory]
    [InlineData("Cloud Available", "cloud_became_available_with_local_changes_cloud_button")]
    [InlineData("Cloud Change", "cloud_change_detected_button")]
    public void TheCloudToolsListTheFilesAndPutEachQuestion(string button, string answer)
    {
        using var host = OpenPanel("Fennick.Cheat");
        // An empty file makes the expected log line predictable, because the hash in it is the MD5
        // of zero bytes.
        WrappedSystemIO.File.WriteAllBytes("Nothing", []);
        host.ClickGui("LogMd5OfLocalFiles");
        Assert.Contains(host.Logged, entry => entry.Text == "Nothing   d41d8cd98f00b204e9800998ecf8427e");

        host.ClickGui("ToggleCloudGuiVisibility");
        host.ClickGui("x");
        host.ClickGui(button);
        host.ClickGui(Service<Localizer>().Text(answer));
        host.RunUntilMainMenu();
        Assert.True(Service<Fennick.CloudStorageKit.CloudStorage>().IsSynchronized);
    }

    [Fact]
    public void AdsSwitchedOffFromThePanelStayOffForTheNextStartOnly()
    {
        using var host = OpenPanel("TrusswrightAdProvider");
        host.ClickGui("SwitchAdsOff");
        Assert.Contains(host.Logged, entry => entry.Text == "Disable Ads");

        // The first pass checks the running game, the second the game after one restart, and the
        // third after two, when promotions alone are no longer enforced. The restart at the end of
        // the last pass is not checked.
        foreach (var isOff in (bool[])[true, true, false])
        {
            Assert.Equal(isOff, Service<TrusswrightAdProvider>().onlyPromotionsAllowed);
            host.Restart();
            host.StartGame();
        }
    }

    [Fact]
    public void MarkedMembersAreEditedAndCalledAndAFailureOnlyEndsThePass()
    {
        // The tag is listed twice, and the object carrying it holds both the CheatGui and the Dial
        // added below.
        using var host = WithScene("children: {Tools: {tag: Tools, CheatGui: {cheatableSceneObjectTags: [Tools, Tools]}}}");
        var dial = CheatGui.Instance.SceneObject.Add<Dial>();
        CheatGui.Instance.Enabled = true;
        host.ClickGui($"+ {typeof(Dial).FullName}");

        // Set is clicked before anything is typed, which must raise a FormatException. The clicks
        // that follow show that the panel still works after it.
        host.ClickGui("Set");
        host.ExpectError("FormatException");
        host.RunFrames();
        var set = World.Get<Gui>().FindOnScreen("Set")!.Value;
        host.Click(set.Center - new Vector2(set.Width, 0));
        host.Type("20");
        host.ClickGui("Set");
        // Moves the day parameter on from Sunday, the zero value of DayOfWeek, to Monday. Turn
        // then adds its default of 3 to the reading of 20, hence "23 Monday".
        host.ClickGui(">");
        host.ClickGui("Turn");
        host.RunFrames();

        Assert.Equal(20, dial.Reading);
        Assert.True(GuiShows("23 Monday"));
        Assert.False(GuiShows("Hidden"));
    }

    [Theory]
    [InlineData(Key.Enter, 0.2f, 0.8f)]
    [InlineData(Key.Escape, 0, 1)]
    public void AViewportSetByKeyboardOutlastsARestartIfItWasSaved(Key end, float left, float width)
    {
        using var host = new TestHost().StartGame();
        Application.IsDebug = true;
        host.Tap(Key.F1);
        host.ClickGui("+ TestPanels");
        host.ClickGui("AdjustScreen");
        host.RunUntilStarted();
        host.Hold(Key.J, seconds: 3);
        host.Hold(Key.Right, seconds: 3);
        host.Tap(end);
        host.RunUntilMainMenu();
        // The restart separates a saved viewport from one that was merely in effect: Enter must
        // keep the new values, Escape must leave the full screen.
        host.Restart();
        host.StartGame();

        // On a screen 1280 wide, the Enter case gives a left edge of 256, a width of 1024 and a
        // centre of 768, where the canvas must sit too.
        var picture = new Rect(left * Screen.Width, 0, width * Screen.Width, Screen.Height);
        Assert.Equal(picture, Camera.Main!.PixelRect);
        Assert.Equal(picture.Center.X, Service<Canvas>().Transform.Position.X);
    }

    /// <summary>The main menu under the open panel, with one component unfolded.</summary>
    private static TestHost OpenPanel(string component)
    {
        var host = new TestHost().StartGame();
        Screen.Resize(1280, 2000);
        Application.IsDebug = true;
        host.Tap(Key.F1);
        host.ClickGui($"+ {component}");
        // Handed over undisposed; the calling test owns the host and disposes it through its using
        // declaration.
        return host;
    }

    /// <summary>
    /// Hidden is marked as not inheritable, so the panel must leave it out when it lists the
    /// derived Dial.
    /// </summary>
    private abstract class Instrument : Behaviour
    {
        [CheatGuiInvokable(isInheritable: false)]
        public void Hidden() { }
    }

    private sealed class Dial : Instrument
    {
        /// <summary>
        /// The setter is private, yet the panel must be able to write the value because the
        /// attribute marks it as writable.
        /// </summary>
        [CheatGuiDisplayable(isWritable: true)]
        public int Reading { get; private set; }

        [CheatGuiInvokable]
        [SuppressMessage("Style", "IDE0051", Justification = "The panel calls it.")]
        private string Turn(DayOfWeek day, int by = 3) => $"{Reading + by} {day}";
    }
}
