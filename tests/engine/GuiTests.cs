/*
 * Drives widgets with mouse and keyboard input sent through a TestHost. Each test passes Draw a
 * callback that describes its widgets and keeps their values in captured locals, which the next
 * call feeds back in. Drawer, a behaviour in the scene, runs that callback from OnGui, so input
 * shows in the locals once the host has run frames.
 */
namespace Trusswright.Tests;

public sealed class GuiTests : IDisposable
{
    private static readonly Rect Area = new(10, 10, 200, 40);

    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AClickGoesToTheTopmostWidgetOnlyIfItEndsThere()
    {
        var (lower, isOn) = (0, false);
        var drawer = Draw(gui =>
        {
            gui.Scale = new(2, 3);
            lower += gui.Button(Area, "Lower") ? 1 : 0;
            isOn = gui.Toggle(Area, isOn, "Upper");
            gui.Label(Area, "Caption");
        });
        // Scaled by (2, 3), Area spans x 20 to 420 and y 30 to 150 from the top. Its middle is
        // (220, 90), with y turned round because the mouse counts from the bottom.
        var middle = new Vector2(220, Screen.Height - 90);

        host.Drag(middle, Vector2.Zero);
        Assert.False(isOn);
        host.Click(middle);
        // The toggle is drawn after the button and takes the click; the label, drawn last, lets it
        // through.
        Assert.Equal((0, true), (lower, isOn));
        Assert.Same(drawer.SceneObject, UIInput.TopmostAt(middle));
        Assert.Equal(0, host.BytesAllocatedBy(frames: 20));
    }

    [Fact]
    public void AFieldHasTheKeyboardUntilItIsLeftOrGone()
    {
        var (text, password) = ("ab", "x");
        var drawer = Draw(gui =>
        {
            text = gui.TextField(Area, text);
            password = gui.PasswordField(Area with { Y = 60 }, password);
        });

        host.ClickGui("ab");
        host.Tap(Key.Backspace);
        host.Type("cd");
        host.ClickGui("*");
        host.Type("yz");
        // Backspace takes the b from "ab" before "cd" arrives. The password field was found by the
        // star shown for its x.
        Assert.Equal(("acd", "xyz"), (text, password));
        Assert.True(TestHost.GuiShows("***") && Input.IsTyping);

        drawer.Enabled = false;
        host.RunFrames();
        Assert.False(Input.IsTyping);
    }

    [Fact]
    public void AScrollAreaShowsWhatTheWheelAndTheBarBringIntoIt()
    {
        var position = Vector2.Zero;
        Draw(gui =>
        {
            position = gui.BeginScroll(new(0, 0, 300, 100), position, contentSize: new(250, 1000));
            gui.Button(Area, "First");
            gui.Button(Area with { Y = 950 }, "Last");
            gui.EndScroll();
        });
        Assert.Equal((true, false), (TestHost.GuiShows("First"), TestHost.GuiShows("Last")));

        // The content is 900 taller than the area, so with the bar at its end "Last", at 950,
        // stands 50 below the top.
        host.Drag(new(295, Screen.Height - 5), new(295, 0));
        Assert.Equal((false, true), (TestHost.GuiShows("First"), TestHost.GuiShows("Last")));

        host.MoveMouse(new(100, Screen.Height - 50));
        host.TurnWheel(100);
        Assert.Equal(Vector2.Zero, position);
    }

    private Drawer Draw(Action<Gui> describe)
    {
        var drawer = new SceneObject("Drawer").Add<Drawer>();
        drawer.Describe = describe;
        host.RunFrames();
        return drawer;
    }

    private sealed class Drawer : Behaviour, IGuiDrawer
    {
        public Action<Gui> Describe { get; set; } = null!;

        public void OnGui(Gui gui) => Describe(gui);
    }
}
