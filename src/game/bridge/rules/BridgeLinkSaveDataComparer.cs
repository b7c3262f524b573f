using System.Runtime.CompilerServices;

namespace Trusswright;

/// <summary>Compares links to whole plane units, whichever way they run. It serves linear searches, not hashed sets.</summary>
public sealed class BridgeLinkSaveDataComparer : IEqualityComparer<BridgeLinkSaveData>
{
    public static bool IsEqual(BridgeLinkSaveData a, BridgeLinkSaveData b) =>
        a.isTrack == b.isTrack && a.linkType == b.linkType && AreInSameLocation(a, b);

    public static bool AreInSameLocation(BridgeLinkSaveData a, BridgeLinkSaveData b)
    {
        var (from, to) = RoundedEnds(a);
        return RoundedEnds(b) == (from, to) || RoundedEnds(b) == (to, from);
    }

    public bool Equals(BridgeLinkSaveData? a, BridgeLinkSaveData? b) => a is null || b is null ? a == b : IsEqual(a, b);

    public int GetHashCode(BridgeLinkSaveData link) => RuntimeHelpers.GetHashCode(link);

    private static (Vector2, Vector2) RoundedEnds(BridgeLinkSaveData link) =>
        (Vector2.Round(link.Ends.From), Vector2.Round(link.Ends.To));
}

/// <summary>Whether a bridge has every link of another, the mask.</summary>
public static class BridgeMasker
{
    private static readonly BridgeLinkSaveDataComparer Comparer = new();

    public static bool Contains(BridgeSaveData bridge, BridgeSaveData mask) => Contains(bridge.links, mask);

    public static bool Contains(IEnumerable<BridgeLinkSaveData> links, BridgeSaveData mask) =>
        mask.links.TrueForAll(link => links.Contains(link, Comparer));
}
