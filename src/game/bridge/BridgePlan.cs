/// <summary>A construction as content: lines of links, such as <c>- wood road: [[0, 0], [4, 0], [8, 0]]</c>.</summary>
[AssetFolder("bridges", IsSharedByWorlds = true)]
public sealed class BridgePlan : Asset, IContentValue<BridgePlan>
{
    /// <summary>
    /// One entry for each stretch between neighbouring points, in the order of the content. Read
    /// fills it, and ToSaveData turns it into save data.
    /// </summary>
    private readonly List<(BridgeLinkType Type, Vector2 From, Vector2 To, BuildTrackMode Mode)> links = [];

    /// <summary>As a bridge savegame holds it.</summary>
    public byte[] Bytes => BridgeSerializer.SerializeBridge(out var bytes, ToSaveData()) ? bytes : [];

    public static BridgePlan Read(ContentNode node)
    {
        var plan = new BridgePlan();
        foreach (var line in node.Items.SelectMany(item => item.Map.Entries))
        {
            // The match is exact, so "Wood" is refused. Mode is always settled here as Track or
            // NoTrack, never Auto.
            var (type, mode) = line.Name switch
            {
                "wood" => (BridgeLinkType.Wood, BuildTrackMode.NoTrack),
                "wood road" => (BridgeLinkType.Wood, BuildTrackMode.Track),
                "steel" => (BridgeLinkType.Steel, BuildTrackMode.NoTrack),
                "steel road" => (BridgeLinkType.Steel, BuildTrackMode.Track),
                "cable" => (BridgeLinkType.Cable, BuildTrackMode.NoTrack),
                _ => throw line.Value.Error($"'{line.Name}' is none of wood, wood road, steel, steel road and cable."),
            };
            var points = line.Value.Read<Vector2[]>();
            // Each point is paired with its successor: (0, 0), (4, 0), (8, 0) give the links 0 to
            // 4 and 4 to 8. A single point gives no pair, which the next check refuses.
            var pairs = points.Zip(points.Skip(1)).ToList();
            // Only neighbours are compared, so a line may return to an earlier point, as a closed
            // triangle does. Maximum lengths are not checked here.
            if (pairs is [] || pairs.Exists(pair => BridgeController.AreJointPositionsTheSame(pair.First, pair.Second)))
                throw line.Value.Error("A line needs two points or more, each apart from the one before.");

            plan.links.AddRange(pairs.Select(pair => (type, pair.First, pair.Second, mode)));
        }
        return plan;
    }

    /// <summary>
    /// Builds a new list on each call, so a caller that adds or removes links leaves the plan as it
    /// was.
    /// </summary>
    public BridgeSaveData ToSaveData() =>
        new() { links = [.. links.Select(link => new BridgeLinkSaveData(link.Type, link.From, link.To, link.Mode))] };
}
