using static LevelState;

/// <summary>A vehicle that a level can spawn.</summary>
[SettingGroup]
public sealed class VehicleSpecs
{
    /// <summary>What the level table calls it; empty for the template's name.</summary>
    public string name = "";

    public SceneObject? Template;

    /// <summary>In plane units.</summary>
    public float offsetBetweenVehicles = 3;

    /// <summary>How many drive in one run.</summary>
    public int runCount = 2;
}

/// <summary>Spawns the level's vehicles for every run and removes them after it. Holds what their wheels share.</summary>
public sealed partial class Vehicles : InitializationBehaviour
{
    public VehicleSpecs[] vehicles = [];

    /// <summary>In plane units.</summary>
    public Vector2 baseSpawnOffset;

    /// <summary>Damps a wheel's motion across a road.</summary>
    public float wheelSuspensionFriction = 15;

    /// <summary>In plane units a second. Below it the brakes grip less and less.</summary>
    public float minSpeedForFrictionFactorWhileBraking = 3;

    public float frictionFactorForPropulsion = 10;
    public float bridgeLinkFrictionFactor = 1;

    private LevelStateMachine levelStateMachine = null!;
    private Levels levels = null!;
    private VortaTracker tracker = null!;
    private RoutineEx? spawning;

    public event Action<List<Vehicle>>? VehiclesSpawned;

    /// <summary>In the order of spawning: the first leads.</summary>
    public List<Vehicle> spawnedVehicles { get; } = [];

    public int spawnedVehiclesCount => spawnedVehicles.Count;

    public bool hasSpawnedVehicles => spawnedVehicles.Count > 0;

    public string[] selectableVehicles { get; private set; } = [];

    /// <summary>The place in <see cref="vehicles"/> of the one to spawn. It follows the selected level.</summary>
    public int selectedVehicle { get; set; }

    public VehicleSpecs? currentVehicleSpecs { get; private set; }

    public Vector3 vehicleStartPosition => Scenes.FindByName(VehicleStartPosition.ObjectName)?.Transform.Position ?? default;

    /// <summary>All working wheels, for the roads to carry.</summary>
    internal List<VehicleWheel> Wheels { get; } = [];

    public static string GetVehicleName(VehicleSpecs specs) =>
        specs.Template is null ? "Missing" : specs.name == "" ? specs.Template.Name : specs.name;

    /// <summary>Fills the pools of templates that have one. No shipped vehicle does.</summary>
    public void PreloadVehicles()
    {
        foreach (var template in vehicles.Select(specs => specs.Template).OfType<SceneObject>())
            ObjectPoolController.Preload(template);
    }

    public void AddVehicles()
    {
        if (spawning is not null)
            return;

        DestroyVehicles();
        spawning = StartRoutine(DelayedAddVehicles());
    }

    public void RemoveVehicles()
    {
        spawning?.Stop();
        spawning = null;
        DestroyVehicles();
        SetChanged();
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out levelStateMachine), GetService(out levels), GetService(out tracker));

        selectableVehicles = [.. vehicles.Select(GetVehicleName)];
        levelStateMachine.Add(AddVehicles, TransitionOrder.SetUp, LevelStateMachine.IntoDrive);
        levelStateMachine.Add(RemoveVehicles, TransitionOrder.TearDown,
            (Drive, Build), (Drive, Drive), (Drive, LevelState.Replay), (LevelFinish, Build), (LevelFinish, Drive));
    }

    protected override void OnServiceChanged()
    {
        if (HasChanged(levels))
            selectedVehicle = Math.Max(Array.IndexOf(selectableVehicles, levels.selectedLevel?.configuration.vehicle), 0);
    }

    protected override void OnDestroyEx()
    {
        levelStateMachine?.Remove(AddVehicles);
        levelStateMachine?.Remove(RemoveVehicles);
    }

    /// <summary>A trial spawn lives for one step, so that the first run finds physics in the same state as every retry.</summary>
    private IEnumerable DelayedAddVehicles()
    {
        yield return WaitFixedStep.Instance;
        SpawnVehicles();
        yield return WaitFixedStep.Instance;
        DestroyVehicles();
        yield return WaitFixedStep.Instance;
        SpawnVehicles();
        spawning = null;

        // Wreckage tumbles at random and can score, yet the same inputs must give the same run.
        Dice.Seed(0);

        if (VehiclesSpawned is { } listeners)
        {
            listeners(spawnedVehicles);
            tracker.TrackDriveAttempt(levels.selectedLevel);
        }
        SetChanged();

        // Better now than in the middle of a jump.
        GC.Collect();
    }

    /// <summary>At once: at the end of the frame, the old bodies could still meet the new ones.</summary>
    private void DestroyVehicles()
    {
        foreach (var vehicle in spawnedVehicles)
            ObjectPoolController.DestroyImmediate(vehicle.Transform.Root.SceneObject);
        spawnedVehicles.Clear();
    }
}
