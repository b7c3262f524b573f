/// <summary>
/// Demonstrates a timeline without a real replay, by moving a dummy car along a line. The game's own screens always have a real
/// replay to show, so none of them holds one.
/// </summary>
public sealed class UiDummyReplay : InitializationBehaviour
{
    /// <summary>In seconds.</summary>
    public float replayTime = 4;

    public Transform dummyCar = null!;
    public Transform startPosition = null!;
    public Transform endPosition = null!;

    private IScrubbableTimeline timeline = null!;
    private RoutineEx? playing;

    public float currentReplayTime { get; private set; }

    private float Progress => Scalar.FractionBetween(0, replayTime, currentReplayTime);

    /// <summary>Goes on from the current time; it does not rewind.</summary>
    public void PlayReplay()
    {
        playing?.Stop();
        playing = StartRoutine(ReplayRoutine());
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out timeline));

    protected override void OnEnableEx() => timeline.Changed += OnTimelineChanged;

    protected override void OnDisableEx() => timeline.Changed -= OnTimelineChanged;

    private IEnumerable ReplayRoutine()
    {
        for (; currentReplayTime < replayTime; currentReplayTime += Time.FixedStep)
        {
            PlaceCar();
            timeline.normalizedTime = Progress;
            yield return WaitFixedStep.Instance;
        }
    }

    private void OnTimelineChanged(float normalizedTime)
    {
        playing?.Stop();
        currentReplayTime = normalizedTime * replayTime;
        PlaceCar();
    }

    private void PlaceCar() => dummyCar.Position = Vector3.Lerp(startPosition.Position, endPosition.Position, Progress);
}
