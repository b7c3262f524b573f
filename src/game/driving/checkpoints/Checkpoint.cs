/// <summary>A gate, the finish, a star or a nut: a trigger that remembers which vehicles have passed it in this run.</summary>
public sealed class Checkpoint : InitializationBehaviour, ITriggerListener
{
    public Type type;
    public SceneObject? reachedEffectTemplate;

    /// <summary>At the finish the vehicle sounds its horn instead.</summary>
    public string reachedSfx = "";

    private readonly List<Vehicle> triggeredVehicles = [];
    private LevelStateMachine levelStateMachine = null!;
    private DriveModeAudioController audioController = null!;

    /// <summary>Once for each vehicle and run.</summary>
    public event Action<Vehicle>? Triggered;

    public enum Type { Normal, Optional, Final, UnlockItem }

    public bool isMandatory => type is Type.Normal or Type.Final;

    public bool isOptional => type == Type.Optional;

    public bool isFinal => type == Type.Final;

    public bool isUnlockItem => type == Type.UnlockItem;

    public int GetVehicleTriggeredCount() => triggeredVehicles.Count;

    public bool HasPassed(Vehicle vehicle) => triggeredVehicles.Contains(vehicle);

    public void ClearTriggeredVehicles()
    {
        triggeredVehicles.Clear();
        SetChanged();
    }

    void ITriggerListener.OnTriggerEntered(Collider other)
    {
        if (Vehicle.OwnerOf(other) is not { } vehicle)
            return;

        // An explosion hurls tyres and bumpers across the whole level, and those have not reached anything.
        var counts = Layers.NameOf(other.SceneObject.Layer) switch
        {
            "Vehicle" => !vehicle.isExploded || vehicle.triggerCheckpointIfExploded,
            "VehicleWheel" or "Cargo" => !vehicle.isExploded,
            _ => false,
        };
        if (counts)
            OnVehicleTriggered(vehicle);
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out levelStateMachine), GetService(out audioController));

        // Also for building: the player must see the stars to aim for them.
        levelStateMachine.Add(ClearTriggeredVehicles, TransitionOrder.Reset, [.. LevelStateMachine.IntoDrive, .. LevelStateMachine.IntoBuild]);
    }

    protected override void OnDestroyEx() => levelStateMachine?.Remove(ClearTriggeredVehicles);

    private void OnVehicleTriggered(Vehicle vehicle)
    {
        if (triggeredVehicles.Contains(vehicle))
            return;

        triggeredVehicles.Add(vehicle);
        Triggered?.Invoke(vehicle);
        reachedEffectTemplate?.Instantiate(Transform.Position, Quaternion.Identity);
        if ((isFinal ? vehicle.Get<VehicleSounds>()?.reachedGoalSound : reachedSfx) is { Length: > 0 } sound)
            audioController.Play(sound);
        SetChanged();
    }
}
