namespace Trusswright.Tests;

/// <summary>A level for trying vehicles: the shared level template, the given objects, and a start at x = -10.</summary>
internal sealed class ProvingGround : IDisposable
{
    public const string Pickup = "PickupTruck";
    public const string Van = "CargoVan";
    public const string DumpTruck = "DumpTruckArticulated";

    public const string Flat = "Ground: {Bank: {outline: [[-16, 0], [90, 0]]}}";

    public ProvingGround(string vehicle, string objects, string plan = "[]", int vehicleCount = 1)
    {
        var scene = $$"""
            children:
              Level: {extends: level/Level, with: {water: -30, vehicleCount: {{vehicleCount}} } }
              Landscape: {extends: scenery/Meadow, with: {water: -30} }
              Start: {extends: level/Start, with: {x: -10} }
              {{objects.ReplaceLineEndings("\n  ")}}
            """;
        Host = new TestHost(("scenes/Trial.yaml", scene), ("bridges/trial.yaml", $"plan: {plan}"));
        Host.StartServices().OpenLevel("Trial");
        (Vehicles, Bridge) = (TestHost.Service<Vehicles>(), TestHost.Service<BridgeController>());
        Bridge.SetBridgeFromSaveData(Content.Load<BridgePlan>("trial/plan").ToSaveData());
        Vehicles.selectedVehicle = Array.IndexOf(Vehicles.selectableVehicles, vehicle);
        StartRun();
    }

    public TestHost Host { get; }

    public Vehicles Vehicles { get; }

    public BridgeController Bridge { get; }

    public Vehicle Vehicle => Vehicles.spawnedVehicles[0];

    /// <summary>Of the chassis, in plane units.</summary>
    public Vector2 Position => BridgeController.WorldToPlaneCoord(Vehicle.Require<RigidBody>().Position);

    /// <summary>In degrees, positive with the nose up.</summary>
    public float Pitch => float.RadiansToDegrees(MathF.Atan2(Vehicle.GetForwardVector().Y, Vehicle.GetForwardVector().X));

    /// <summary>Two banks with road anchors at their brinks and anchors 2 below those.</summary>
    public static string Gap(int width) => $$"""
        Near: {Bank: {outline: [[-16, 0], [0, 0]]} }
        Far: {Bank: {outline: [[{{width}}, 0], [90, 0]]} }
        Anchor#1: {extends: bridge/Anchor, with: {x: 0, y: 0, road: Right} }
        Anchor#2: {extends: bridge/Anchor, with: {x: {{width}}, y: 0, road: Left} }
        Anchor#3: {extends: bridge/Anchor, with: {x: 0, y: -2} }
        Anchor#4: {extends: bridge/Anchor, with: {x: {{width}}, y: -2} }
        """;

    /// <summary>Enters Drive, anew if need be, and lets the vehicle settle on its springs.</summary>
    public void StartRun()
    {
        TestHost.Service<LevelStateMachine>().state = LevelState.Drive;
        Host.Run(1);
    }

    public void Dispose() => Host.Dispose();
}
