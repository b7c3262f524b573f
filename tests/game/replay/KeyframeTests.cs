/*
 * Records the transform of one object into a track and plays it back onto the same object, to
 * check which keys are kept and what lies between them. Record moves the object and then samples
 * it, while XAt plays a moment and reads the position that results.
 */
using Fennick.Replays;

namespace Trusswright.Tests;

public sealed class KeyframeTests : IDisposable
{
    /// <summary>
    /// Sample times that are multiples of 1/32 are exact as floats, which lets the tests compare
    /// key times without a tolerance.
    /// </summary>
    private static readonly RecordingOptions Options =
        new() { samplingInterval = 1 / 32f, positionTolerance = 0.01f, rotationTolerance = 0.002f, scaleTolerance = 0.01f };

    private readonly TestHost host = new();
    private readonly SceneObjectTrack track = new();
    private readonly Transform thing;
    private readonly ReplayComponents components;

    public KeyframeTests()
    {
        thing = new SceneObject("Thing").Transform;
        components = new(thing.SceneObject, track, Options, globalTransforms: false);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ASteadyValueHasOneKeyAndIsHeldUntilJustBeforeItChanges()
    {
        // Samples 0 to 9 swing between 1 and 1.005, which is within the tolerance of 0.01, and
        // sample 10 jumps to 3.
        for (var sample = 0; sample <= 10; sample++)
            Record(sample / 32f, x: sample < 10 ? 1 + sample % 2 * 0.005f : 3);
        // A second sample at the same time is dropped, so the last key keeps 3.
        Record(10 / 32f, x: 9);

        Assert.Equal([0, 9, 10], track.transform.positionKeyframes.Select(key => key.time * 32));
        Assert.Single(track.transform.rotationKeyframes);
        // Key 9 repeats the held 1, so the jump is spread over one interval only, with 2 at its
        // middle. Times outside the keys get the first or last value.
        Assert.Equal([1, 1, 1, 2, 3, 3], ((float[])[-5, 4, 9, 9.5f, 10, 99]).Select(sample => XAt(sample / 32)));
    }

    // Late keys have coarse times, and a slow machine leaves long gaps between its samples.
    [Theory]
    [InlineData(0, 30)]
    [InlineData(40, 30)]
    [InlineData(140, 30)]
    [InlineData(5, 10)]
    public void SteadyMotionPlaysBackSteadily(float start, float samplesPerSecond)
    {
        const float Speed = 12;
        for (var time = start; time < start + 3; time += 1 / samplesPerSecond)
            Record(time, x: time * Speed);

        // At 144 frames a second the moments seldom meet a sample, and at speed 12 a tolerance of
        // 0.01 allows a time error of less than a millisecond.
        for (var time = start + 0.5f; time < start + 2.5f; time += 1 / 144f)
            Assert.Equal(time * Speed, XAt(time), 0.01f);
    }

    [Fact]
    public void ARotationGoesTheShortWayRound()
    {
        var quarterTurn = Quaternion.AroundAxis(Vector3.UnitZ, 90);
        components.Record(0);
        // The negated quaternion is the same rotation with the opposite sign, and blending towards
        // it without turning the sign back would go the long way round.
        thing.LocalRotation = -quarterTurn;
        components.Record(1 / 32f);

        components.Play(1 / 64f, isPaused: false);

        Assert.Equal(1, MathF.Abs(Quaternion.Dot(Quaternion.AroundAxis(Vector3.UnitZ, 45), thing.LocalRotation)), 0.0001f);
    }

    private void Record(float time, float x)
    {
        thing.LocalPosition = new(x, 0, 0);
        components.Record(time);
    }

    private float XAt(float time)
    {
        components.Play(time, isPaused: false);
        return thing.LocalPosition.X;
    }
}
