/// <summary>Keeps the stunts of the run, and those of the current jump until the landing decides over them.</summary>
public sealed class StuntScorer : InitializationBehaviour
{
    /// <summary>
    /// These points are copied into a stunt when it is made; changing them later leaves stunts
    /// already kept as they are.
    /// </summary>
    public int frontFlipScore = 2200;
    public int backFlipScore = 2200;
    public int greenStarScore = 1000;

    // A flip is complete when the body has turned further than the least rotation and its angle is in range. All in degrees.
    public float minFrontFlipAngle = 250;
    /// <summary>
    /// Exclusive, while the minimum is inclusive: a front flip needs 250 &lt;= angle &lt; 360. For
    /// the back flip it is the reverse, 0 &lt; angle &lt;= 110.
    /// </summary>
    public float maxFrontFlipAngle = 360;
    public float minBackFlipAngle;
    public float maxBackFlipAngle = 110;
    public float minFlipRotation = 190;

    private readonly List<Stunt> stunts = [];
    /// <summary>
    /// Not part of the totals until ValidateAirStunts moves them to the scored stunts.
    /// </summary>
    private readonly List<AirStunt> queuedAirStunts = [];
    private LevelStateMachine levelStateMachine = null!;
    private Vehicles vehicles = null!;

    public event Action<AirStunt>? AirStuntQueued;

    /// <summary>With the points that were lost.</summary>
    public event Action<int>? AirStuntsFailed;

    /// <summary>With the points of the whole jump.</summary>
    public event Action<int>? AirStuntsSucceeded;

    /// <summary>With the number of flips in the jump, which may be 0.</summary>
    public event Action<int>? FlipsSucceeded;

    public event Action? GreenStarCollected;

    /// <summary>With whole seconds.</summary>
    public event Action<float>? AirTimeScored;

    public event Action<float>? AirTimeScoredExactValue;

    public int totalFlipsScore => GetStuntScore<Flip>();

    public int totalAirtimeScore => GetStuntScore<AirTime>();

    public int totalStarsScore => GetStuntScore<GreenStar>();

    public int totalFlips => GetStuntCount<Flip>();

    public int totalGreenStars => GetStuntCount<GreenStar>();

    /// <summary>
    /// Sums the whole seconds of each jump, so jumps of 2.7 and 1.6 seconds give 3, not 4.
    /// </summary>
    public int totalAirtime => stunts.OfType<AirTime>().Sum(stunt => stunt.time);

    public bool hasQueuedAirStunts => queuedAirStunts.Count > 0;

    public int queuedAirStuntsScore => queuedAirStunts.Sum(stunt => stunt.score);

    /// <summary>
    /// Matches derived types too: asking for Flip with two front flips and one back flip at 2200
    /// each gives 6600. Without a match the result is 0.
    /// </summary>
    public int GetStuntScore<T>() where T : Stunt => stunts.OfType<T>().Sum(stunt => stunt.score);

    public int GetStuntCount<T>() where T : Stunt => stunts.OfType<T>().Count();

    public void QueueAirStunt(AirStunt stunt)
    {
        queuedAirStunts.Add(stunt);
        AirStuntQueued?.Invoke(stunt);
    }

    /// <summary>
    /// Handlers of the events raised in the loop must not queue or clear air stunts, because
    /// changing the list during the loop throws.
    /// </summary>
    public void ValidateAirStunts()
    {
        foreach (var stunt in queuedAirStunts)
        {
            if (stunt is AirTime airTime)
            {
                AirTimeScored?.Invoke(airTime.time);
                AirTimeScoredExactValue?.Invoke(airTime.exactTime);
            }
            ScoreAirStunt(stunt);
        }
        // The count and the score are read from the queue, so it is cleared last. Handlers of
        // these two events still see the jump as queued, though its stunts are already in the
        // totals.
        FlipsSucceeded?.Invoke(queuedAirStunts.Count(stunt => stunt is Flip));
        AirStuntsSucceeded?.Invoke(queuedAirStuntsScore);
        ClearAirStunts();
    }

    public void InvalidateAirStunts()
    {
        // Taken before clearing, after which the sum would be 0. Handlers then find the queue
        // empty.
        var lost = queuedAirStuntsScore;
        ClearAirStunts();
        AirStuntsFailed?.Invoke(lost);
    }

    public void ClearAirStunts() => queuedAirStunts.Clear();

    public void ScoreAirStunt(AirStunt stunt)
    {
        stunts.Add(stunt);
        SetChanged();
    }

    public void AddGreenStarStunt(GreenStar star)
    {
        stunts.Add(star);
        // Raised after the star is added, so handlers read totals that include it.
        GreenStarCollected?.Invoke();
        SetChanged();
    }

    public void ClearStunts()
    {
        stunts.Clear();
        SetChanged();
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out levelStateMachine), GetService(out vehicles));
        vehicles.VehiclesSpawned += OnVehiclesSpawned;
        // Each entry into the drive starts with no scored stunts. A named method is registered so
        // that OnDestroyEx can remove the same one.
        levelStateMachine.Add(ClearStunts, TransitionOrder.Reset, LevelStateMachine.IntoDrive);
    }

    protected override void OnDestroyEx()
    {
        // The services are still null if the object is destroyed before AwakeEx has received them.
        vehicles?.VehiclesSpawned -= OnVehiclesSpawned;
        levelStateMachine?.Remove(ClearStunts);
    }

    /// <summary>
    /// Drops the jump of the previous vehicle without announcing a failure. Scored stunts stay.
    /// </summary>
    private void OnVehiclesSpawned(List<Vehicle> spawned) => ClearAirStunts();
}
