/*
 * Checks how the game saves power and handles time: frame rates that drop when idle, screen sleep,
 * nested pauses and the delayed restart, along with the classing of screen ratios. The tests share
 * a bare TestHost, add the component in question to a new object and read the static Screen, Time,
 * Mixer or Application state.
 */
namespace Trusswright.Tests;

public sealed class PacingTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 0.2f)]
    public void TheFrameRateDropsAfterAWhileAndComesBackOnRequest(bool isPlacing, float delay)
    {
        var frameRate = new SceneObject("Pacing").Add<FrameRate>();
        frameRate.SetDefaultFPS();

        // With a delay of 3, the first step reaches 2.7 seconds and stays fast; the next adds 0.6,
        // and 3.3 is past the limit.
        Assert.Equal(60, RateAfter(delay * 0.9f));
        Assert.Equal(16, RateAfter(delay * 0.2f));
        frameRate.RequestHighFPSNextFrame();
        Assert.Equal(60, RateAfter(0));

        int RateAfter(float seconds)
        {
            frameRate.AdjustTargetFPS(seconds, forceHighFps: false, isPlacing);
            return Application.TargetFrameRate;
        }
    }

    [Fact]
    public void OnlyTheOutermostApplicationPauseActs()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        Time.Scale = 0.5f;

        ApplicationPauser.Pause(pauseAudio: true);
        ApplicationPauser.Pause(pauseAudio: false);
        // This only closes the inner pause, so the scale, camera and audio stay as they are even
        // though it asks for audio; the outer one then restores the earlier scale of 0.5, not 1.
        ApplicationPauser.Unpause(unpauseAudio: true);
        Assert.Equal((0, false, true), (Time.Scale, camera.Enabled, Mixer.IsPaused));
        ApplicationPauser.Unpause(unpauseAudio: true);
        Assert.Equal((0.5f, true, false), (Time.Scale, camera.Enabled, Mixer.IsPaused));

        ApplicationPauser.Unpause(unpauseAudio: true);
        host.ExpectError("Unpause called before Pause");
    }

    [Fact]
    public void AnIdleScreenSlowsDownAndMaySleepUntilTheNextTouch()
    {
        var pacing = new SceneObject("Pacing");
        pacing.Add<PreventSleeping>(each => each.initialDurationSetInInspector = 8);
        pacing.Add<FrameRateController>();

        host.Run(4);
        Assert.Equal((true, 1), (Screen.KeepsAwake, Screen.BlanksPerFrame));
        // Nine seconds without input exceed the duration of 8, so the screen may sleep and each
        // frame lasts two blanks.
        host.Run(5);
        Assert.Equal((false, 2), (Screen.KeepsAwake, Screen.BlanksPerFrame));
        host.Send(InputEvent.Finger(0, Vector2.One, isDown: true));
        host.RunFrames(3);
        Assert.Equal((true, 1), (Screen.KeepsAwake, Screen.BlanksPerFrame));
    }

    [Fact]
    public void ARestartWaitsInRealTimeAndLeadsToAFreshMainMenu()
    {
        host.StartGame();
        var levels = TestHost.Service<Levels>();
        // With game time standing still, the restart can only come about if its delay is counted
        // in real time.
        Time.Scale = 0;

        new SceneObject("Restarter").Add<AppRestarter>().Restart(delay: 1);
        host.Run(1.1);
        host.RunUntilMainMenu();

        Assert.NotSame(levels, TestHost.Service<Levels>());
        Assert.Equal(1, Time.Scale);
    }

    /// <summary>
    /// 2960 by 1440 is about 2.06 and falls to 16:9 as the nearest class, 1280 by 1024 is exactly
    /// 5:4, and 1024 by 600 has a class of its own.
    /// </summary>
    [Theory]
    [InlineData(2960, 1440, AspectRatio.Aspect16by9)]
    [InlineData(1280, 1024, AspectRatio.Aspect5by4)]
    [InlineData(1024, 600, AspectRatio.AspectCustom1024x600)]
    public void AScreenIsClassedByTheNearestRatio(int width, int height, AspectRatio expected)
    {
        Screen.Resize(width, height);
        Assert.Equal(expected, AspectRatios.GetAspectRatio());
    }
}
