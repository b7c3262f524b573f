/*
 * Drives the camera of a loaded level through mouse, wheel and direct pan calls, and checks where
 * it ends up looking. Target and zoom are read anew from the view service on each access, so a
 * value to compare with must be stored before the action. Requests made on the movement service
 * are followed by a frame before the result is read.
 */
namespace Trusswright.Tests;

public sealed class CameraTests : IDisposable
{
    private static readonly Vector2 OpenSky = new(640, 560);

    private readonly TestHost host = new TestHost().OpenLevel("Test");

    private static ViewCamera View => TestHost.Service<ViewCamera>();

    private static Vector2 Target => View.GetTargetOnPlaneInPlaneSpace();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(5)]
    [InlineData(200)]
    public void TheSceneFollowsTheMouseHoweverSlowly(int frames)
    {
        // This world point starts in the middle of the screen, so after the drag it must appear
        // 100 pixels left of the middle.
        var grabbed = View.GetTargetOnPlaneInWorldSpace();

        host.Drag(OpenSky, OpenSky - new Vector2(100, 0), frames);

        Assert.Equal(Screen.Width / 2 - 100, View.camera.WorldToScreen(grabbed).X, tolerance: 3f);
    }

    [Fact]
    public void TheWheelZoomsWithinTheRangeButNotOverAControl()
    {
        var range = TestHost.Service<CameraMovement>().planeSpaceZoomRange;
        host.MoveMouse(OpenSky);
        host.TurnWheel(100);
        Assert.Equal(range.X, View.planeSpaceZoom, tolerance: 0.01f);
        host.TurnWheel(-100);
        Assert.Equal(range.Y, View.planeSpaceZoom, tolerance: 0.01f);

        // The zoom stands at range.Y here, and turning the wheel this way leads towards range.X,
        // so a wheel that was not blocked by the control would show.
        host.MoveMouse(host.WaitForControl("Pause").Require<UIRect>().ScreenArea.Center);
        host.TurnWheel(5);
        Assert.Equal(range.Y, View.planeSpaceZoom, tolerance: 0.01f);
    }

    [Fact]
    public void APanStopsAtTheRegionAndAfterZoomingOutThereTakesHoldOnceBackInside()
    {
        var (hub, mover) = (TestHost.Service<CameraMovement>(), TestHost.Service<BuildCameraMover>());
        hub.ScrollCamera(new(-1000, 0));
        host.RunFrames();
        Assert.Equal(mover.effectiveCameraRegion.Min.X, Target.X, tolerance: 0.01f);

        host.MoveMouse(OpenSky);
        host.TurnWheel(-6);
        // Zooming out moves the region's edge inwards past the stored position, which stays
        // outside while the view is held at the edge.
        var (edge, outside) = (mover.effectiveCameraRegion.Min.X, mover.inertialMovement.position.X);
        Assert.True(edge - outside > 0.5f);

        // With the edge at 10 and the position at 9, a scroll of 0.5 reaches 9.5 and the view
        // stays at 10. The next scroll of 1 reaches 10.5, and the view follows to there.
        hub.ScrollCamera(new((edge - outside) / 2, 0));
        host.RunFrames();
        Assert.Equal(edge, Target.X, tolerance: 0.01f);
        hub.ScrollCamera(new(edge - outside, 0));
        host.RunFrames();
        Assert.Equal(edge + (edge - outside) / 2, Target.X, tolerance: 0.01f);
    }

    [Fact]
    public void APanTooShortToApplyIsForgottenWhenTheModeChanges()
    {
        var (hub, machine, before) = (TestHost.Service<CameraMovement>(), TestHost.Service<LevelStateMachine>(), Target);
        hub.PanCamera(new(-1, 0));
        host.RunFrames();
        machine.state = LevelState.Drive;
        host.RunFrames();
        machine.state = LevelState.Build;
        host.RunFrames();
        // Had the first pan survived the change of mode, this one would add up with it and move
        // the view, as the pair without a change between them does below.
        hub.PanCamera(new(-1, 0));
        host.RunFrames();
        Assert.Equal(before.X, Target.X, tolerance: 0.0001f);

        hub.PanCamera(new(-1, 0));
        host.RunFrames();
        Assert.NotEqual(before.X, Target.X, tolerance: 0.0001f);
    }

    [Fact]
    public void TheDriveCameraKeepsTheVehicleInViewAndBuildingGetsItsOwnViewBack()
    {
        var (machine, buildView) = (TestHost.Service<LevelStateMachine>(), View.position);
        machine.state = LevelState.Drive;
        host.Run(0.1);
        var atStart = Target;

        host.Press(Key.Right);
        for (var frame = 0; frame < 150; frame++)
        {
            host.RunFrames();
            var seenAt = View.camera.WorldToViewport(TestHost.Service<VisualCenter>().Transform.Position).XY;
            // The vehicle may be from 0.1 to 0.6 of the picture's width and from 0.1 to 0.9 of its
            // height.
            Assert.True(new Rect(0.1f, 0.1f, 0.5f, 0.8f).Contains(seenAt), $"The vehicle is at {seenAt} of the picture.");
        }
        // Without this, a vehicle that never drove off would pass the check above.
        Assert.True(Target.X > atStart.X + 2);

        machine.state = LevelState.Build;
        host.RunFrames();
        Assert.True(Vector3.Distance(buildView, View.position) < 0.01f);
    }

    [Fact]
    public void ASteadyFrameOfALevelAllocatesNothing() => Assert.Equal(0, host.BytesAllocatedBy(frames: 90));
}
