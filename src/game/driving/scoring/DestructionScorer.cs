/// <summary>Adds up what a run has destroyed: props, and links of the bridge.</summary>
public sealed class DestructionScorer : InitializationBehaviour
{
    public int workerHitScore = 1000;

    /// <summary>Applies to the points of props and links alike.</summary>
    public int destructionScoreMultiplier = 20;

    // Points for each plane unit of a broken link.
    public int woodDestructionScore = 1;
    public int steelDestructionScore = 1;
    public int cableDestructionScore = 1;

    // A link counts for less the further from the vehicle it breaks. Distances are in world units.
    public float destructionNearDistance = 30;
    public float destructionNearMultiplier = 1;
    public float destructionFarDistance = 60;
    public float destructionFarMultiplier = 0.2f;

    private BridgeController bridgeController = null!;
    private Vehicles vehicles = null!;
    private LevelStateMachine levelStateMachine = null!;
    private Vehicle? vehicle;
    private int baseDestructionScore;

    /// <summary>With the prop's id, its multiplied points and its world position.</summary>
    public event Action<string, int, Vector3>? ObstacleDestroyed;

    /// <summary>A prop's points are multiplied here, and a link's are not.</summary>
    public event Action<int>? DestructionScored;

    public int totalWorkersHit { get; private set; }

    public int totalWorkersHitScore => totalWorkersHit * workerHitScore;

    public int GetTotalDestructionScore(int totalBudget) => baseDestructionScore * destructionScoreMultiplier;

    public float GetVehicleDistanceMultiplier(BridgeLink brokenLink)
    {
        if (!vehicle.Exists())
            return 0;

        var distance = Vector3.Distance(brokenLink.Transform.Position, vehicle.Transform.Position);
        var farness = Scalar.FractionBetween(destructionNearDistance, destructionFarDistance, distance);
        return Scalar.LerpClamped(destructionNearMultiplier, destructionFarMultiplier, farness);
    }

    public void OnObstacleDestroyed(string id, int points, Vector3 worldPosition)
    {
        if (levelStateMachine.state != LevelState.Drive)
            return;

        baseDestructionScore += points;
        SetChanged();
        ObstacleDestroyed?.Invoke(id, points * destructionScoreMultiplier, worldPosition);
        DestructionScored?.Invoke(points * destructionScoreMultiplier);
    }

    public void OnWorkerHit()
    {
        totalWorkersHit++;
        DestructionScored?.Invoke(workerHitScore);
        SetChanged();
    }

    public void ResetValues()
    {
        (baseDestructionScore, totalWorkersHit, vehicle) = (0, 0, null);
        SetChanged();
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out bridgeController), GetService(out vehicles),
            GetService(out levelStateMachine));

        bridgeController.BridgeLinkBroken += OnBridgeLinkBroken;
        vehicles.VehiclesSpawned += OnVehiclesSpawned;
    }

    protected override void OnDestroyEx()
    {
        bridgeController?.BridgeLinkBroken -= OnBridgeLinkBroken;
        vehicles?.VehiclesSpawned -= OnVehiclesSpawned;
    }

    private void OnVehiclesSpawned(List<Vehicle> spawned)
    {
        ResetValues();
        vehicle = spawned.FirstOrDefault();
    }

    private void OnBridgeLinkBroken(BridgeLink link)
    {
        // The bridge goes on collapsing behind the finish window, whose total must be the score that was stored.
        if (levelStateMachine.state is LevelState.LevelFinish or LevelState.LevelFinishReplay)
            return;

        var pointsPerUnit = link.LinkType switch
        {
            BridgeLinkType.Wood => woodDestructionScore,
            BridgeLinkType.Steel => steelDestructionScore,
            BridgeLinkType.Cable => cableDestructionScore,
            _ => 1,
        };
        var points = (int)MathF.Round(link.GetLength() * pointsPerUnit * GetVehicleDistanceMultiplier(link));
        baseDestructionScore += points;
        DestructionScored?.Invoke(points);
        SetChanged();
    }
}
