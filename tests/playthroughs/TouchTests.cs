/*
 * Feeds made-up finger and mouse events to a level, to check that two fingers move the view
 * without building links or changing the zoom. The touches go through Touch, which plays a whole
 * gesture from putting down to lifting.
 */
namespace Trusswright.Tests;

[Trait("Tier", "Slow")]
public sealed class TouchTests
{
    /// <summary>
    /// The fingers start 400 pixels apart, around the point (640, 560).
    /// </summary>
    private static readonly Vector2 Left = new(440, 560), Right = new(840, 560);

    [Fact]
    public void TwoFingersCarryTheViewOverALevelAndBuildNothingWhileSpreadingThemLeavesTheZoomToTheWheel()
    {
        using var host = new TestHost().StartGame().EnterLevel("Meadow2");
        var view = TestHost.Service<ViewCamera>();
        // This point is at the middle of the screen now, so after the gesture it should be seen at
        // the middle plus the shift.
        var grabbed = view.GetTargetOnPlaneInWorldSpace();
        var zoom = view.planeSpaceZoom;

        var shift = new Vector2(-160, -40);
        Touch(host, Left, Right, Left + shift, Right + shift);

        var seenAt = view.camera.WorldToScreen(grabbed).XY;
        Assert.True(Vector2.Distance(Screen.Size / 2 + shift, seenAt) < 4, $"The grabbed point is at {seenAt}.");
        Assert.Empty(host.Bridge.Links);
        Assert.Equal(zoom, view.planeSpaceZoom, tolerance: 0.01f);

        // On a computer with a mouse, the wheel zooms and a pinch does not.
        var apart = new Vector2(150, 0);
        // Both fingers move 150 pixels outwards, from 400 to 700 apart, while the point between
        // them stays.
        Touch(host, Left, Right, Left - apart, Right + apart);
        Assert.Equal(zoom, view.planeSpaceZoom, tolerance: 0.01f);
        Assert.Empty(host.Bridge.Links);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Puts two fingers down, moves them in ten frames and lifts them. Like a desktop system, it reports the first also as the
    /// mouse.
    /// </summary>
    private static void Touch(TestHost host, Vector2 firstFrom, Vector2 secondFrom, Vector2 firstTo, Vector2 secondTo)
    {
        const int First = 0, Second = 1, Frames = 10;
        Input.Report(InputEvent.Finger(First, firstFrom, isDown: true));
        Input.Report(InputEvent.MouseMove(firstFrom));
        Input.Report(InputEvent.ButtonChange(MouseButton.Left, isDown: true));
        host.Send(InputEvent.Finger(Second, secondFrom, isDown: true));
        for (var frame = 1; frame <= Frames; frame++)
        {
            // Runs from 0.1 to 1, so the last frame puts the fingers exactly on their ends, where
            // they are then lifted.
            var along = (float)frame / Frames;
            Input.Report(InputEvent.Finger(First, Vector2.Lerp(firstFrom, firstTo, along), isDown: true));
            Input.Report(InputEvent.MouseMove(Vector2.Lerp(firstFrom, firstTo, along)));
            host.Send(InputEvent.Finger(Second, Vector2.Lerp(secondFrom, secondTo, along), isDown: true));
        }
        Input.Report(InputEvent.Finger(First, firstTo, isDown: false));
        Input.Report(InputEvent.ButtonChange(MouseButton.Left, isDown: false));
        host.Send(InputEvent.Finger(Second, secondTo, isDown: false));
        host.RunFrames(2);
    }
}
