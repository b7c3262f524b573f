namespace Trusswright.Tests;

/// <summary>A level for trying vehicles: the shared level template, the given objects, and a start at x = -10. It
/// takes the place of the first level.</summary>
internal sealed class ProvingGround : IDisposable
{
    public const string Pickup = "PickupTruck";
    public const string Van = "CargoVan";
    public const string DumpTruck = "DumpTruckArticulated";

    public const string Flat = "Ground: {Bank: {outline: [[-16, 0], [90, 0]]}}";

    public const string Ramp = """
        Ramp: {Bank: {outline: [[-16, 0], [2, 0, 0], [9, 1.9, 30]]} }
        Landing: {Bank: {outline: [[9.5, 0], [90, 0]]} }
        """;

    public ProvingGround(string vehicle, string objects, string plan = "[]", int vehicleCount = 1,
        int budget = 1_000_000, int score = 0, int stars = 0, int flips = 0)
    {
        var table = File.ReadAllLines(Path.Combine(GameContent.Folder, "tables/levels.csv")).ToList();
        table[1] = $"Meadow1,Meadow,Trial,{vehicle},yes,yes,yes,{budget},{score},{stars},{flips},1,no,no,yes";
        var scene = $$"""
            children:
              Level: {extends: level/Level, with: {water: -30, vehicleCount: {{vehicleCount}} } }
              Landscape: {extends: scenery/Meadow, with: {water: -30} }
              Start: {extends: level/Start, with: {x: -10} }
              {{objects.ReplaceLineEndings("\n  ")}}
            """;
        Host = new TestHost(("scenes/Trial.yaml", scene), ("bridges/trial.yaml", $"plan: {plan}"),
            ("tables/levels.csv", string.Join('\n', table)));
        Host.StartServices().OpenLevel("Trial");
        (Vehicles, Bridge) = (TestHost.Service<Vehicles>(), TestHost.Service<BridgeController>());
        Bridge.SetBridgeFromSaveData(Content.Load<BridgePlan>("trial/plan").ToSaveData());
        StartRun();
    }

    public TestHost Host { get; }

    public Vehicles Vehicles { get; }

    public BridgeController Bridge { get; }

    public Vehicle Vehicle => Vehicles.spawnedVehicles[0];

    public Scoring Scoring => TestHost.Service<Scoring>();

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
        TestHost.Service<LayerManager>().Set("Screens", "DriveMode");
        Host.Run(1);
    }

    /// <summary>Drives a short way, and keeps the brake on.</summary>
    public void ParkAt(float x)
    {
        Host.Press(Key.Right);
        Host.RunUntil(() => Position.X + Vehicle.localSpeed.X * Vehicle.localSpeed.X / 10 > x);
        Host.Release(Key.Right);
        Host.Press(Key.Left);
    }

    /// <summary>Holds the throttle until the run is decided, and the finish window is there.</summary>
    public void DriveToTheEnd()
    {
        Host.Press(Key.Right);
        Host.RunUntil(() => Host.LevelState == LevelState.LevelFinish, withinSeconds: 20);
        Host.Release(Key.Right);
        Host.Run(0.4);
    }

    /// <summary>The objects of a scene: the ground, and templates at points of the plane.</summary>
    public static string Place(string ground, params (string Template, double X, double Y)[] things) => ground + string.Concat(
        things.Select((thing, i) =>
            FormattableString.Invariant($"\nThing#{i}: {{extends: {thing.Template}, with: {{x: {thing.X}, y: {thing.Y}}} }}")));

    public void Dispose() => Host.Dispose();
}
