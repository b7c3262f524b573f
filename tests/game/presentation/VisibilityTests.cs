/*
 * Checks how elements are shown and hidden: with animations, by a bound number, as a window over a
 * paused game and as a confirmation. Most tests build a Switch with one child, Element, set the
 * visibility on the Switch and look at the child after a measured time. The times rest on the demo
 * motions, whose entrance and exit take 0.2 seconds: 0.1 seconds lands in the middle of one, 0.3
 * seconds after its end.
 */
using static Trusswright.Tests.CanvasHost;

namespace Trusswright.Tests;

public sealed class VisibilityTests
{
    private const string Slide = "VisibilityRectTweener: {offset: [0, -300]}";
    private const string Clips = "ClipPlayer: {clip: demo/idle}, "
        + "AnimationVisibilityAnimator: {becomingVisibleAnimation: demo/in, becomingInvisibleAnimation: demo/out}";
    private const string DirectedClips = "ClipPlayer: , AnimationVisibilityAnimator2: "
        + "{vAnis: [{direction: FromRight, ani: demo/in}, {direction: ToLeft, ani: demo/out}, {direction: ToTop}]}";

    /// <summary>
    /// Entrance and exit are mirror images between an offset of -300 and rest. The idle motion
    /// loops, doubling the scale over one second.
    /// </summary>
    private static readonly (string, string) Motions = ("motions/demo.yaml", """
        in: {tracks: [{offset: {0: [0, -300], 0.2: 0}}]}
        out: {tracks: [{offset: {0: 0, 0.2: [0, -300]}}]}
        idle: {end: Loop, tracks: [{scale: {0: 1, 1: 2}}]}
        """);

    /// <summary>
    /// Looked up again on each use, in the scene of the host that the running test has made.
    /// </summary>
    private static Visibility Visibility => At<Visibility>("Switch");

    private static UIRect Element => At<UIRect>("Switch/Element");

    [Theory]
    [InlineData(Slide)]
    [InlineData("VisibilityRectTweener2: ")]
    [InlineData(Clips)]
    [InlineData(DirectedClips)]
    public void AnExitIsAwaitedAndNoInterruptionLeavesAnElementOutOfPlace(string animator)
    {
        using var host = WithElement(animator);
        Assert.False(Element.IsLive);
        // The first value ever set applies at once: the element is in place before any frame has
        // run, and nothing animates.
        Visibility.SetVisible(true);
        AssertShownInPlace();

        Visibility.SetVisible(false);
        host.Run(0.1);
        // The switch already counts its children as hidden, while the element stays live until its
        // exit has played out.
        Assert.True(Element.IsLive && Element.Offset != Vector2.Zero && !Visibility.AreChildrenVisible);
        Visibility.SetVisible(true);
        host.Run(0.3);
        AssertShownInPlace();

        Visibility.SetVisible(false);
        host.Run(0.3);
        // Now the other way round: an entrance is cut off halfway by an exit, which must still
        // play before the element goes.
        Visibility.SetVisible(true);
        host.Run(0.1);
        Visibility.SetVisible(false);
        Assert.True(Element.IsLive);
        host.Run(0.3);
        Assert.False(Element.IsLive);

        // Null takes the switch back to having no value, so the next one applies at once again, as
        // the first did.
        Visibility.SetVisible(null);
        Visibility.SetVisible(true);
        AssertShownInPlace();

        static void AssertShownInPlace() =>
            Assert.Equal((true, Vector2.Zero, false), (Element.IsLive, Element.Offset, Visibility.IsAnyChildAnimating));
    }

    [Fact]
    public void AnEntranceEndsInTheIdleMotionAndDisablingCutsAnExitShort()
    {
        using var host = WithElement(Clips);
        // Hidden first, because a first value of true would skip the entrance.
        Visibility.SetVisible(false);
        Visibility.SetVisible(true);
        // The entrance takes 0.2 seconds and leaves 0.5 for the idle motion, which is then halfway
        // from scale 1 to 2.
        host.Run(0.7);
        Assert.Equal(1.5f, Element.Transform.LocalScale.X, 0.05f);

        Visibility.SetVisible(false);
        // No frame runs after this, so disabling must itself end the exit, hide the element and
        // clear the value.
        Visibility.Enabled = false;
        Assert.False(Element.IsLive || Visibility.IsAnyChildAnimating || Visibility.IsVisible.HasValue);
    }

    [Fact]
    public void AFakeSlideOnlyReportsItsEnd()
    {
        using var host = WithElement("FakeVisibilityRectTweener: {delay: 0.1}");
        var fake = At<VisibilityAnimator>("Switch/Element");
        Visibility.SetVisible(false);
        Visibility.SetVisible(true);

        host.Run(0.25);
        // Even while the fake fade is still unfinished, the switch does not count the child as
        // animating.
        Assert.False(fake.FadeInComplete || Visibility.IsAnyChildAnimating);
        host.Run(0.1);
        Assert.True(fake.FadeInComplete);
    }

    [Theory]
    [InlineData("IntVisibility: {min: 3, max: 5}", "3 4 5")]
    [InlineData("IntVisibility: {min: -2, invert: true}", "-3")]
    [InlineData("IsEvenIntVisibility: ", "-2 0 2 4 6")]
    public void ABoundNumberShowsTheChildren(string visibility, string shownFor)
    {
        using var host = With($"Switch: {{VisibilityTests.Number: , {visibility}, children: {{Element: {{UIRect: }}}}}}");

        // The query is lazy: the numbers are set and the frames run while the Join below reads it,
        // so it must be read just once.
        var shown = Enumerable.Range(-3, 10).Where(number =>
        {
            At<Number>("Switch").Set(number);
            host.RunFrames();
            return Element.IsLive;
        });

        Assert.Equal(shownFor, string.Join(' ', shown));
    }

    [Fact]
    public void AWindowPausesTheGameCoversTheScreenAndStillAnimates()
    {
        using var host = With("""
            Pause:
              Pauser:
              TimeScalePauser:
              LayerStatesPauser: {unPausedLayerStates: [{layer: Windows, state: ""}]}
            Open: {extends: ui/IconButton, UIRect: {anchor: TopLeft}, LayerButton: {layer: Windows, state: Question}}
            Question: {extends: ui/Window, children: {Card/Title: {-LocalizedText: }}}
            """);
        // The second round shows that closing the window has put everything back so that it can
        // open again.
        for (var round = 0; round < 2; round++)
        {
            host.Click("Open");
            host.WaitForControl("Close");
            host.Run(0.1);
            // Game time all but stands still, yet the scrim must reach its full opacity in the 0.1
            // seconds just run, so its fade cannot depend on the time scale.
            Assert.True(Time.Scale < 0.001f);
            Assert.Null(host.FindControl("Open"));
            Assert.Equal(Theme.FindColor("scrim")!.Value.A, At<Panel>("Question/Scrim").color.A, 0.001f);

            host.Tap(Key.Escape);
            host.Run(0.3);
            Assert.Equal((1, false), (Time.Scale, At<Panel>("Question/Card").IsLive));
        }

        // The layer is called Windows, so this name is unknown: the query answers false and logs a
        // message instead of throwing.
        Assert.False(At<LayerManager>(".").IsSet("Window", ""));
        Assert.Equal("Undefined layer \"Window\"", host.Logged[^1].Text);
    }

    [Fact]
    public void AConfirmationOpensOnAClickAndIsForgottenWithItsRoot()
    {
        using var host = With("""
            Row:
              ActionConfirm_Root:
              children:
                Delete: {extends: ui/IconButton, ActionConfirmStateButton: {state: Show}}
                Question: {ActionConfirm_Visibility: , children: {Text: {Label: {text: Sure}}}}
            """);
        Assert.False(host.Shows("Sure"));
        host.Click("Delete");
        Assert.True(host.Shows("Sure"));

        // Switching the root off and on must drop the open question, not bring it back.
        At<Transform>("Row").SceneObject.IsActive = false;
        At<Transform>("Row").SceneObject.IsActive = true;
        host.RunFrames();
        Assert.False(host.Shows("Sure"));
    }

    private static TestHost WithElement(string animator) =>
        With($"Switch: {{Visibility: , children: {{Element: {{UIRect: , {animator}}}}}}}", Motions);

    /// <summary>
    /// Gives the scenes above a number to bind to. They name it as VisibilityTests.Number, so
    /// renaming it means changing that text too.
    /// </summary>
    public sealed class Number : RootBinding<int>;
}
