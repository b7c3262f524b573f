namespace Fennick;

/// <summary>A piece of road on the plane.</summary>
public readonly record struct Track(Vector2 start, Vector2 end)
{
    public Vector2 GetLengthVector() => end - start;
}

/// <summary>A new link becomes road if it lies level enough and carries a road on, without a sharp bend or a fork.</summary>
public static class AutoTrackBuildMode
{
    /// <summary>Keeps rounding from refusing a diagonal of the grid at a limit of 45 degrees.</summary>
    private const float AngleTolerance = 1e-3f;

    public static bool IsTrack(BridgeLinkSaveData link, float maxAngleToXAxis, float maxAngleToExistingTrack,
        Func<Vector2, BridgeJoint?> getJointAtPosition, Func<Vector3, Vector2> mapToGridPlaneNoRotation)
    {
        var (from, to) = link.Ends;
        if (!IsInsideMaximumAngle(to - from, Vector2.UnitX, maxAngleToXAxis))
            return false;

        var tracksFrom = TracksAt(from);
        var tracksTo = TracksAt(to);
        return IsAngleToTracksInsideLimit([.. tracksFrom, .. tracksTo], to - from, maxAngleToExistingTrack)
            && (tracksFrom.Count, tracksTo.Count) is (0, 1) or (1, 0) or (1, 1)
            && IsGeneralDirectionUnoccupied(from, tracksFrom, from.X < to.X)
            && IsGeneralDirectionUnoccupied(to, tracksTo, to.X < from.X);

        List<Track> TracksAt(Vector2 position) => getJointAtPosition(position) is { } joint
            ? [.. GetTracks(link, joint), .. GetVirtualTracks(joint, mapToGridPlaneNoRotation)]
            : [];
    }

    /// <summary>Whichever way the two run.</summary>
    public static bool IsInsideMaximumAngle(Vector2 a, Vector2 b, float maxAngle) =>
        GetAcuteAngle(a.AngleTo(b)) <= maxAngle + AngleTolerance;

    public static float GetAcuteAngle(float angle) => angle > 90 ? 180 - angle : angle;

    public static bool IsAngleToTracksInsideLimit(List<Track> tracks, Vector2 linkLengthVector, float maxAngle) =>
        tracks.TrueForAll(track => IsInsideMaximumAngle(linkLengthVector, track.GetLengthVector(), maxAngle));

    public static bool IsGeneralDirectionUnoccupied(Vector2 jointPosition, List<Track> tracks, bool towardsRight) =>
        !tracks.Exists(track => BridgeController.AreJointPositionsTheSame(track.start, jointPosition)
            ? IsOnSameSide(track.start, track.end, towardsRight)
            : IsOnSameSide(track.end, track.start, towardsRight));

    public static bool IsOnSameSide(Vector2 start, Vector2 end, bool towardsRight) =>
        towardsRight ? start.X < end.X : end.X < start.X;

    /// <summary>The roads at a joint, without the preview of the link that is being decided.</summary>
    private static IEnumerable<Track> GetTracks(BridgeLinkSaveData decided, BridgeJoint joint) => joint.GetLinks()
        .Where(link => link.IsTrack && !link.Approximates(decided))
        .Select(link => new Track(link.GetJointPosition(0), link.GetJointPosition(1)));

    /// <summary>Stubs of road that close the sides of an anchor on which no road may begin.</summary>
    private static Track[] GetVirtualTracks(BridgeJoint joint, Func<Vector3, Vector2> mapToPlane)
    {
        if (!joint.Grounded)
            return [];

        var (position, stub) = (joint.GetCurrentPos(), mapToPlane(-Vector3.UnitX));
        var (right, left) = (new Track(position, position + stub), new Track(position, position - stub));
        return joint.TrackBuildType switch
        {
            TrackBuildType.None => [right, left],
            TrackBuildType.Left => [right],
            TrackBuildType.Right => [left],
            _ => [],
        };
    }
}
