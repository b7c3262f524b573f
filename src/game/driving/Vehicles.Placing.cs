// The shipped templates are not poolable: damage and explosions cannot be undone, so every run gets fresh vehicles.
public sealed partial class Vehicles
{
    /// <summary>How far above the ground the lowest wheel starts, in world units.</summary>
    private const float DropHeight = 0.3f;

    /// <summary>
    /// The way a template faces before it is turned, and also the driving direction on level
    /// ground.
    /// </summary>
    private static readonly Vector3 Forward = -Vector3.UnitX;

    private void SpawnVehicles()
    {
        var (position, direction) = FindSpawn();
        var specs = currentVehicleSpecs = vehicles[selectedVehicle];
        var template = specs.Template ?? throw new InvalidOperationException($"Vehicle {selectedVehicle} has no template.");
        position += BridgeController.PlaneToWorldCoord(baseSpawnOffset);
        // The wheel bottom is measured from the template's origin. At -0.5 the origin rises by
        // 0.8, which leaves the wheel 0.3 above the ground.
        position.Y += DropHeight - LowestWheelBottom(template);

        // Points backwards, so the first vehicle leads and the others queue behind it along the
        // slope. The gap is in plane units and has to be scaled to the world.
        var toNext = -direction * (specs.offsetBetweenVehicles * BridgeController.WorldScaleFactor);
        for (var i = 0; i < specs.runCount; i++)
            AddVehicle(template, position + toNext * i, Quaternion.Between(Forward, direction));
    }

    /// <summary>The ground under the start position, and the driving direction along it.</summary>
    private (Vector3 Position, Vector3 Direction) FindSpawn()
    {
        var down = new Ray(vehicleStartPosition, -Vector3.UnitY);
        // The direction is the ground normal given a quarter turn in the XY plane. A level normal
        // (0, 1) gives (-1, 0), and a slope with (0.6, 0.8) gives (-0.8, 0.6), which climbs.
        if (Physics.CastRay(down, float.PositiveInfinity, new LayerSet(LayerHelper.NamesToLayerMask("Default"))) is { } ground)
            return (ground.Point, new(-ground.Normal.Y, ground.Normal.X, 0));

        Log.Warning("Could not raycast the track level on vehicle spawn, using default position.", this);
        // Without ground the run still starts, at the marker's own height and facing level.
        return (down.Origin, Forward);
    }

    private void AddVehicle(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var root = ObjectPoolController.Instantiate(template, position, rotation);
        // The Vehicle may sit below the root, which is why DestroyVehicles goes back up to the
        // root to remove it.
        var vehicle = root.FindDownward<Vehicle>() ?? throw new InvalidOperationException($"{template.Name} has no Vehicle.");
        vehicle.vehicleBridgeMass = root.Require<VehicleBridgePhysics>().mass / vehicles.Length * 2;
        vehicle.SceneObject.Add<AirStuntDetector>();
        vehicle.SceneObject.Add<GreenStarCollectionDetector>();
        vehicle.SceneObject.Add<UnlockItemCollectionDetector>();
        spawnedVehicles.Add(vehicle);
    }

    /// <summary>
    /// Works on the template, so the height is known before anything is spawned. A template without
    /// wheels yields 0, and then only DropHeight lifts it.
    /// </summary>
    private static float LowestWheelBottom(SceneObject template) => template.Transform.LocalScale.Y * template
        .FindAllDownward<VehicleWheel>(includeInactive: true)
        .Select(wheel =>
            wheel.Transform.LocalPosition.Y + wheel.Transform.LocalScale.Y * (wheel.Tyre.Center.Y - wheel.Tyre.Radius))
        .DefaultIfEmpty()
        .Min();
}
