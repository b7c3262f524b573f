/*
 * Plays the game at random through the simulated input of a TestHost. Play draws moves from a
 * weighted deck until its time is up, and after each move checks that nothing has got lost and no
 * error has come up. ReturnToTheMenu then finds a way out of whatever state the play has left, so
 * that the caller can enter the next level. The choices share one Random, so a draw added, dropped
 * or moved changes all the play after it.
 */
namespace Trusswright.Tests;

/// <summary>
/// A player without a plan, who uses only the mouse, the keys and the window. The same seed plays the same game.
/// </summary>
internal sealed class RandomPlayer(TestHost host, int seed)
{
    /// <summary>
    /// Bounds each loop of ReturnToTheMenu, so that a screen without a way out cannot hold the test
    /// forever.
    /// </summary>
    private const int StepsBackToTheMenu = 60;

    /// <summary>
    /// Right fills three of the six places, so it is drawn half the time.
    /// </summary>
    private static readonly Key[] DrivingKeys = [Key.Right, Key.Right, Key.Right, Key.Left, Key.Up, Key.Down];
    private static readonly Key[] OtherKeys =
        [Key.Escape, Key.Enter, Key.Space, Key.Tab, Key.Backspace, Key.Delete, Key.F1, Key.F2];
    private static readonly string[] Words = ["My bridge", "", " ", "Мост 橋 🌉", "../../x", "{0}\\n", new('W', 300)];
    private static readonly (int Width, int Height)[] WindowSizes =
        [(1280, 720), (1024, 640), (1024, 768), (2560, 1080), (640, 400)];

    private readonly Random random = new(seed);

    /// <summary>What the play has come across, to tell that it gets anywhere.</summary>
    public HashSet<LevelState> StatesSeen { get; } = [];

    /// <summary>
    /// The highest count found after a move, over all calls of Play.
    /// </summary>
    public int MostLinksBuilt { get; private set; }

    private static bool IsInMenu => Scenes.CurrentName == TrusswrightApplication.MainMenuScene;

    private Vector2 Anywhere => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

    public void Play(double seconds)
    {
        (int Weight, Action Move)[] moves =
        [
            (24, ClickAControl), (22, BuildFromAJoint), (16, Drive), (5, () => host.Click(Anywhere)),
            (5, () => host.Drag(Anywhere, Anywhere, frames: random.Next(1, 20))), (4, DoubleClickAJoint), (4, MoveAJoint),
            (4, () => host.TurnWheel(random.Next(-5, 6))), (4, () => host.Tap(AnyOf(OtherKeys))), (3, Undo),
            (3, () => host.Type(AnyOf(Words))), (2, InterruptADrag), (1, Resize), (1, Minimize),
        ];
        // Each move is in the deck as often as its weight says. The weights add up to 98, so a
        // weight of 24 comes up about one time in four.
        var deck = moves.SelectMany(each => Enumerable.Repeat(each.Move, each.Weight)).ToArray();
        // The clock is read only between moves, so the last move may run past the end.
        for (var end = Time.UnscaledNow + seconds; Time.UnscaledNow < end;)
        {
            AnyOf(deck)();
            host.RunFrames(random.Next(20));
            AssertEverythingIsSomewhere();
            host.AssertNoErrors();
            StatesSeen.UnionWith(Scenes.FindAll<LevelStateMachine>().Select(machine => machine.state));
            MostLinksBuilt = Math.Max(MostLinksBuilt, Scenes.Find<BridgeController>()?.Links.Count ?? 0);
        }
        host.RunUntilStarted();
    }

    /// <summary>
    /// Looks for the way out as a lost player would: by the buttons that promise one, by Escape, or by any button.
    /// </summary>
    public void ReturnToTheMenu()
    {
        for (var step = 0; step < StepsBackToTheMenu && !IsInMenu; step++)
        {
            // Without a usable exit, steps 0 and 1 tap Escape and step 2 clicks a random control,
            // in case Escape leads nowhere.
            if (host.FindControl("Exit") is { IsUsable: true })
                host.Click("Exit");
            else if (step % 3 < 2)
                host.Tap(Key.Escape);
            else
                ClickAControl();
            host.Run(1);
        }
        Assert.True(IsInMenu, $"No way back from {Scenes.CurrentName}, which shows {string.Join(" | ", host.VisibleTexts())}\n"
            + $"On top is {UIInput.TopmostAt(Screen.Size / 2)?.Path}.\n"
            + string.Join(
                '\n', host.ReachableControls().Select(control => $"{control.SceneObject.Path}, usable: {control.IsUsable}")));
        host.RunUntilStarted();
        // The menu scene may still show a page without the Quit button, so Escape is held until
        // that button is found.
        for (var step = 0; step < StepsBackToTheMenu && host.FindControl("Quit") is null; step++)
            host.Hold(Key.Escape, seconds: 0.5);
    }

    private static void AssertEverythingIsSomewhere()
    {
        // A NaN or an infinity in either vector carries through the sum into the length, so one
        // test covers both.
        if (Scenes.FindAll<Transform>().Find(each => !float.IsFinite((each.Position + each.Up).Length())) is { } lost)
            Assert.Fail($"{lost.SceneObject.Path} is at {lost.Position}, turned by {lost.Rotation}.");
    }

    /// <summary>
    /// The list must not be empty: Next(0) gives 0, and the index then throws.
    /// </summary>
    private T AnyOf<T>(IReadOnlyList<T> choice) => choice[random.Next(choice.Count)];

    /// <summary>
    /// A joint out of view is clamped to the edge of the screen. Without joints or a camera, as in
    /// a menu, any point will do.
    /// </summary>
    private Vector2 AtAJoint() => Scenes.FindAll<BridgeJoint>() is { Count: > 0 } joints && Camera.Main is { } camera
        ? Vector2.Clamp(camera.WorldToScreen(AnyOf(joints).Transform.Position).XY, Vector2.Zero, Screen.Size)
        : Anywhere;

    /// <summary>
    /// Strays by up to 0.5 * 0.7 = 35% of the screen height along each axis, which is 252 pixels at
    /// a height of 720. The result is not clamped and may lie outside the window.
    /// </summary>
    private Vector2 Near(Vector2 point) => point + (Anywhere / Screen.Size - new Vector2(0.5f)) * Screen.Height * 0.7f;

    private void ClickAControl()
    {
        // Leaving is left to the end of a visit, mostly, or the levels would hardly be played.
        var controls = host.ReachableControls()
            .FindAll(control => control.Name != "Quit" && (control.Name != "Exit" || random.Next(8) == 0));
        if (controls.Count > 0)
            host.Click(UIRect.ScreenAreaAt(AnyOf(controls).Transform).Center);
    }

    private void BuildFromAJoint()
    {
        var start = AtAJoint();
        host.Drag(start, random.Next(3) == 0 ? AtAJoint() : Near(start), frames: random.Next(2, 10));
    }

    private void DoubleClickAJoint()
    {
        // The weight is 0 or 0.5, so the clicks land on a joint or halfway between two, where a
        // link may be.
        var place = Vector2.Lerp(AtAJoint(), AtAJoint(), random.Next(2) / 2f);
        host.Click(place);
        host.Click(place);
    }

    private void MoveAJoint() => HoldAJointAnd(() => { });

    private void InterruptADrag() => HoldAJointAnd(AnyOf<Action>([Undo, Resize, Minimize, () => host.Tap(AnyOf(OtherKeys))]));

    private void HoldAJointAnd(Action interruption)
    {
        var start = AtAJoint();
        host.MoveMouse(start);
        host.PressMouse();
        host.Run(random.NextDouble() * 1.5);
        host.MoveMouse(Near(start));
        interruption();
        // Moves once more after the interruption, so that the drag is carried on before the button
        // is let go.
        host.MoveMouse(Near(start));
        host.ReleaseMouse();
    }

    private void Drive() => host.Hold(AnyOf(DrivingKeys), seconds: random.NextDouble() * (IsInMenu ? 0.2 : 3));

    private void Undo()
    {
        host.Press(Key.LeftControl);
        host.Tap(Key.Z);
        host.Release(Key.LeftControl);
    }

    private void Resize()
    {
        var (width, height) = AnyOf(WindowSizes);
        Screen.Resize(width, height);
    }

    private void Minimize()
    {
        host.World.NotifyPause(true);
        host.World.NotifyPause(false);
    }
}
