/*
 * Starts the game on a virtual desktop, sends it clicks, keys and window commands, and judges it
 * by its screenshots and log. Each test has its own desktop, disposed of after the game that runs
 * on it. Positions are in pixels, with y going up from the bottom left corner.
 */
namespace Trusswright.Tests;

[Trait("Tier", "Window")]
public sealed class WindowTests : IDisposable
{
    private static readonly string[] Demo =
        ["--content", Path.Combine(AppContext.BaseDirectory, "fixtures", "content"), "--scene", "Demo"];
    private static readonly Vector2 Switch = new(80, 60);
    private static readonly Color SwitchedOn = new(1, 0, 1);
    private static readonly Rect Field = new(170, 30, 400, 60);
    private static readonly Color Hint = Color.FromBytes(0, 0xa0, 0xa0);

    private readonly VirtualDesktop desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void TheDemoIsLitAndShadowedAndComesToRestWithoutAllocating()
    {
        using var host = new TestHost();
        Scenes.Load("Demo");
        Vector2 OnScreen(Vector3 point) => Camera.Main!.WorldToScreen(point).XY;
        var roof = Scenes.FindByName("Roof")!.Transform.Position;
        // The middle of the roof's shadow is where a ray from the roof along the sunlight meets
        // the ground, y = 0.
        var shade = new Ray(roof, Stage.Current.Sun!.Transform.Forward);
        var shadow = shade.PointAt(shade.DistanceTo(new Plane(Vector3.UnitY, 0))!.Value);
        var (fallenBall, sign) = (OnScreen(new(-7, 1, 0)), OnScreen(Scenes.FindByName("Sign")!.Transform.Position));

        using var game = desktop.Play(Demo);
        var picture = game.WaitForPicture("demo", picture => picture[fallenBall] is { R: > 0.6f, G: < 0.5f });

        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.Shows(Camera.Main!.Background, new(1270, 710)));
        // Shaded ground keeps 50 to 80 percent of the green of a spot on the other side: darker,
        // but not black.
        Assert.InRange(picture[OnScreen(shadow)].G / picture[OnScreen(shadow with { X = -shadow.X, Z = -8 })].G, 0.5, 0.8);
        Assert.InRange(picture.Count(Color.White, new(sign - new Vector2(240, 50), new(480, 100))), 2000, 12000);
        game.WaitForLog(" 0 bytes a frame");
        // What the tests' patience takes from a game's figures, beside the machine's load.
        Assert.InRange(game.Process.GamePace ?? -1, 0.01, 1);
        game.Quit();
    }

    [Fact]
    public void ClicksAndKeysArriveEvenWithinOneFrame()
    {
        using var game = desktop.Play(Demo);

        // A click that arrived twice would switch nothing.
        game.Click(Switch);
        game.WaitForPicture("input-click", picture => picture.Shows(SwitchedOn, Switch));

        // While the process stands still, two whole clicks pile up for one frame.
        game.Process.Signal("STOP");
        game.Click(Switch);
        game.Click(Field.Center);
        game.Process.Signal("CONT");
        // The first click turns the switch off again, and the second gives the field the keyboard,
        // which the typing below relies on.
        game.WaitForPicture("input-short-clicks",
            picture => !picture.Shows(SwitchedOn, Switch) && picture.Count(Hint, Field) > 0);

        game.Process.WaitUntil(() => TypesAway(game), "typed text replaces the hint");
        // Polling may have typed the word more than once, so everything is selected before it is
        // erased.
        game.Tap("ctrl+a", "BackSpace");
        game.WaitForPicture("input-erased", picture => picture.Count(Hint, Field) > 0);
        game.Quit("INT");
    }

    [Fact]
    public void ThePictureAndTheMouseFollowAResizeOnAScaledDisplay()
    {
        using var game = desktop.Play(Demo, ("SDL_VIDEO_X11_SCALING_FACTOR", "1.25"));
        // 1280 by 720 at a scale of 1.25 gives 1600 by 900.
        game.WaitForPicture("scaled", picture => (picture.Width, picture.Height) == (1600, 900));

        // Half of the width 1280 halves the layout, though the height shrinks only to two thirds:
        // the switch moves from (80, 60) to (40, 30).
        game.Resize(640, 480);
        game.WaitForPicture("resized",
            picture => picture.Count(Hint, new(Field.Min / 2, Field.Size / 2)) > 0 && picture[Switch / 2].G > 0.85f);
        game.Click(Switch / 2);
        game.WaitForPicture("resized", picture => picture.Shows(SwitchedOn, Switch / 2));
        game.Quit();
    }

    [Fact]
    public void MinimizingPausesAndClosingQuits()
    {
        using var game = desktop.Play(Demo);
        game.Command("windowminimize", "--sync");
        game.Process.WaitUntil(() => !RunsFrames(game), "no more frames run");
        game.Command("windowactivate", "--sync");
        game.Process.WaitUntil(() => RunsFrames(game), "frames run again");

        game.TapClose();
        game.Process.WaitForSuccess();
    }

    [Fact]
    public void CamerasStackAndAnEffectReworksOnlyWhatIsBelowIt()
    {
        // Both boxes are 100 wide around x = 50, so their left edges fall on the middle of the
        // picture, x = 640. The red one is mirrored and farther away, and only the second camera
        // sees it, drawing over the lower half after clearing depth alone.
        var content = desktop.WriteContent(("scenes/Stack.yaml", """
            children:
              Below:
                Camera: {background: "#000000", layers: [Default]}
                BlurCSharp: {blurShader: blur}
              Above: {Camera: {order: 1, clearing: depth, layers: [Water], viewport: [0, 0, 1, 0.5]}}
              White:
                position: [50, 0, 10]
                MeshRenderer: {mesh: {box: [100, 100, 0.001]}, materials: [{lit: false}]}
              Red:
                layer: Water
                position: [50, 0, 20]
                scale: [-1, 1, 1]
                MeshRenderer: {mesh: {box: [100, 100, 0.001]}, materials: [{lit: false}], wash: "#ff0000"}
            """));
        using var game = desktop.Play(["--content", content, "--scene", "Stack"]);
        game.WaitForLog(" fps");

        var picture = game.WaitForPicture("stacked", picture => picture.Shows(Color.White, new(900, 600)));
        Assert.True(picture.Shows(Color.Black, new(400, 600)));
        // Four pixels left of the white edge, the blur has carried some white over the black.
        Assert.InRange(picture[new(636, 600)].G, 0.1, 0.5);
        // Just right of the edge the red is pure: the blur left it alone, and with depth cleared
        // the nearer white box does not hide it.
        Assert.True(picture.Shows(new(1, 0, 0), new(641, 200)));
        game.Quit();
    }

    [Fact]
    public void EveryShippedShaderCompilesAndAFaultyOneIsNamed()
    {
        using var host = new TestHost();
        // Shaders whose source has an effect function get no box in this scene.
        var shaders = Content.Files.List(Shader.Folder).Where(path => !Content.Files.ReadText(path).Contains("vec4 effect("))
            .Select(Path.GetFileNameWithoutExtension).Append("faulty");
        var content = desktop.WriteContent(
            ("shaders/faulty.glsl", "\n\nnonsense;"),
            ("scenes/Shaders.yaml", "children:\n  Eye: {Camera: , Sunlight: }\n" + string.Concat(shaders.Select(name =>
                $"  {name}: {{position: [0, 0, 5], MeshRenderer: {{mesh: {{box: 1}}, materials: [{{shader: {name}}}]}}}}\n"))));

        using var game = desktop.Play(["--content", content, "--scene", "Shaders"]);
        // Assert.All passes on an empty list, so an error is awaited first. The figures then show
        // that frames still run despite the fault, and the last check that no other shader failed.
        game.Process.WaitUntil(game.Errors.Any, "the fault is logged");
        game.WaitForLog(" fps");
        Assert.All(game.Errors, error => Assert.StartsWith("Error: shaders/faulty.glsl", error));
    }

    /// <summary>Text is taken only from the frame after the one in which the field got the keyboard.</summary>
    private static bool TypesAway(GameWindow game)
    {
        game.Type("Bridge");
        return game.Look("input-typed").Count(Hint, Field) == 0;
    }

    /// <summary>A running game prints its figures every second.</summary>
    private static bool RunsFrames(GameWindow game)
    {
        var before = game.Process.Lines.Length;
        // Two seconds without a new line are twice the interval between figures, so a false result
        // means that the frames have stopped.
        return SpinWait.SpinUntil(() => game.Process.Lines.Length > before, TimeSpan.FromSeconds(2));
    }
}
