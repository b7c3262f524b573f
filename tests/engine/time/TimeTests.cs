/*
 * Checks the game clock, fixed steps, routines and delayed calls by advancing a TestHost by a
 * chosen number of frames or seconds. Except for the stall test, each test hangs a Runner on a new
 * object, starts work on it and then lets the host run. Results are positions, frame numbers or
 * counts taken from the simulated clock.
 */
namespace Trusswright.Tests;

public sealed class TimeTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void MotionInFixedStepsIsDrawnEvenlyAtAnyFrameRate(int framesPerSecond)
    {
        host.FramesPerSecond = framesPerSecond;
        var runner = new SceneObject("Runner").Add<Runner>();
        host.Run(0.1);

        for (var frame = 0; frame < framesPerSecond; frame++)
        {
            var before = runner.Transform.Position.X;
            host.RunFrames();
            // The Runner moves only in fixed steps, so an equal advance per frame, 10 / 144 at the
            // highest rate, needs a drawn position that doesn't jump by whole steps.
            Assert.Equal(Runner.Speed / framesPerSecond, runner.Transform.Position.X - before, tolerance: 1e-3);
        }
        Assert.Equal(0, host.BytesAllocatedBy(frames: 20));
    }

    [Fact]
    public void CatchingUpAfterAStallIsBounded()
    {
        host.World.RunFrame(5);
        // One frame of 5 seconds runs just 10 fixed steps, while the unscaled clock still takes in
        // all 5 seconds.
        Assert.Equal((10, 5), (Time.Step, Time.UnscaledNow));
    }

    [Fact]
    public void RoutinesWaitForWhatTheyYieldAlsoWhilePaused()
    {
        var runner = new SceneObject("Runner").Add<Runner>();
        List<long> frames = [];
        runner.RunRoutine(Story());
        runner.Enabled = false;

        host.Run(3);

        // The null wait and the frame end both fall in frame 1, the fixed step in 2, half a second
        // 30 frames on, and 0.99 real seconds 60 frames on, rounded up. The last wait needs scaled
        // time, which stands still at scale 0, so it adds no entry.
        Assert.Equal([1, 1, 2, 32, 33, 93], frames);

        IEnumerator Story()
        {
            yield return Timed(null);
            yield return Timed(WaitFrameEnd.Instance);
            yield return Timed(WaitFixedStep.Instance);
            yield return Timed(new WaitSeconds(0.5f));
            Time.Scale = 0;
            yield return Timed(new WaitSeconds(0));
            yield return Timed(new WaitRealSeconds(0.99f));
            yield return Timed(new WaitSeconds(0.01f));
        }

        IEnumerator Timed(WaitInstruction? wait)
        {
            yield return wait;
            frames.Add(Time.Frame);
        }
    }

    [Theory]
    [InlineData(60, 1)]
    [InlineData(60, 0.1f)]
    [InlineData(144, 0.25f)]
    public void AWaitOfWholeFramesLastsJustThoseFrames(int framesPerSecond, float seconds)
    {
        host.FramesPerSecond = framesPerSecond;
        var runner = new SceneObject("Runner").Add<Runner>();
        List<long> frames = [];
        runner.RunRoutine(Waits());
        host.Run(8 * seconds + 0.5);

        var framesPerWait = (long)MathF.Round(seconds * framesPerSecond);
        // 0.1 seconds at 60 frames a second make 6 frames a wait; a rounding error that adds up
        // would show by the eighth.
        Assert.Equal(Enumerable.Range(1, 8).Select(wait => frames[0] + wait * framesPerWait), frames.Skip(1));

        IEnumerator Waits()
        {
            for (var wait = 0; wait <= 8; wait++)
            {
                frames.Add(Time.Frame);
                yield return new WaitSeconds(seconds);
            }
        }
    }

    [Fact]
    public void DeactivationEndsRoutinesButOnlyCancellingEndsDelayedCalls()
    {
        var runner = new SceneObject("Runner").Add<Runner>();
        var (steps, calls) = (0, 0);
        runner.RunRoutine(CountFrames());
        runner.CallRepeatedly(0.25f, 0.5f, () => calls++);

        runner.SceneObject.IsActive = false;
        host.Run(1);
        runner.SceneObject.IsActive = true;
        runner.CancelCalls();
        host.Run(1);

        // The routine takes its first step within RunRoutine and ends with the deactivation. The
        // calls at 0.25 and 0.75 seconds still come, and cancelling stops the one due at 1.25.
        Assert.Equal((1, 2), (steps, calls));

        IEnumerator CountFrames()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    private sealed class Runner : Behaviour
    {
        public const float Speed = 10;

        protected internal override void OnFixedStep() => Transform.Position += Vector3.UnitX * Speed * Time.Delta;
    }
}
