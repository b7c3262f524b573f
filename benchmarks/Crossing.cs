namespace Trusswright.Benchmarks;

/// <summary>The load: a shipped level with a steel lattice over its gap, and the pickup driving across again and again.</summary>
internal sealed class Crossing : IDisposable
{
    public const string Level = "Meadow2";

    private const int LatticeLinks = 99;
    private const int Span = 12;
    private const int Cell = 2;

    /// <summary>Further lattices stand this far apart, in the air above the first.</summary>
    private const int Storey = 14;

    private readonly int linkCount;

    /// <summary>More links than one lattice has go into further ones, on anchors of their own.</summary>
    public Crossing(int linkCount = LatticeLinks)
    {
        this.linkCount = linkCount;
        var scene = $"scenes/{Level}.yaml";
        var anchors = Enumerable.Range(1, linkCount / LatticeLinks - 1).SelectMany(storey => new[] { 0, Span }, (storey, x) =>
            $"  Anchor#{storey}-{x}: {{extends: bridge/Anchor, with: {{x: {x}, y: {storey * Storey}}}}}\n");
        Host = new TestHost((scene, File.ReadAllText(Path.Combine(GameContent.Folder, scene)) + string.Concat(anchors)));
        Open();
    }

    public TestHost Host { get; }

    private static float VehicleX =>
        BridgeController.WorldToPlaneCoord(TestHost.Service<Vehicles>().spawnedVehicles[0].Require<RigidBody>().Position).X;

    public void Open()
    {
        Host.OpenLevel(Level);
        Host.Bridge.MaximumAllowedLinks = Math.Max(Host.Bridge.MaximumAllowedLinks, linkCount + 1);
        Host.Bridge.SetBridgeFromSaveData(new() { links = [.. Lattices().Take(linkCount)] });
    }

    /// <summary>Starts a run, anew if one is going on.</summary>
    public void Retry() => TestHost.Service<LevelStateMachine>().state = LevelState.Drive;

    /// <summary>Starts a run and drives up to the bridge, with the throttle still held.</summary>
    public void Approach()
    {
        Host.Release(Key.Right);
        Retry();
        Host.Run(0.5);
        Host.Press(Key.Right);
        Host.RunUntil(() => VehicleX > 1);
    }

    /// <summary>Runs the frames in which the vehicle is on the bridge, and measures each.</summary>
    public List<T> Cross<T>(Func<T> measureAFrame)
    {
        List<T> samples = [];
        while (VehicleX < Span - 1 && Host.Bridge.isBridgeIntact)
            samples.Add(measureAFrame());
        return Host.Bridge.isBridgeIntact ? samples : throw new InvalidOperationException("The bridge broke.");
    }

    public void Dispose() => Host.Dispose();

    private static IEnumerable<BridgeLinkSaveData> Lattices()
    {
        for (var floor = 0; ; floor += Storey)
        {
            foreach (var (from, to) in Lattice().Take(LatticeLinks + 1))
            {
                var lift = Vector2.UnitY * floor;
                yield return new(
                    BridgeLinkType.Steel, from + lift, to + lift, BridgeController.TrackModeOf(from.Y + to.Y + floor == 0));
            }
        }
    }

    /// <summary>A deck, then row upon row of braced squares.</summary>
    private static IEnumerable<(Vector2 From, Vector2 To)> Lattice()
    {
        for (var x = 0; x < Span; x += Cell)
            yield return (new(x, 0), new(x + Cell, 0));
        for (var y = Cell; ; y += Cell)
        {
            yield return (new(0, y - Cell), new(0, y));
            yield return (new(0, y), new(Cell, y - Cell));
            for (var x = Cell; x <= Span; x += Cell)
            {
                yield return (new(x - Cell, y), new(x, y));
                yield return (new(x, y - Cell), new(x, y));
                if (x < Span)
                    yield return (new(x, y), new(x + Cell, y - Cell));
            }
        }
    }
}
