// The foliage: a slab on top that overhangs the front and both ends.
public partial class LegacyPlatformBuilder
{
    /// <summary><paramref name="rootPoint"/> is the offset of the body's upper front edge.</summary>
    public static Mesh[] GenerateFoliageOverhang(
        Matrix4x4 localSpaceTransform, IReadOnlyList<Vector3> points, Vector3 rootPoint,
        float foliageDepth, float foliageHeight, float depth)
    {
        var (down, toBack, beyond) = (-Vector3.UnitY * foliageHeight, Vector3.UnitZ * depth, Vector3.UnitX * foliageDepth);
        var frontUpper = rootPoint - Vector3.UnitZ * foliageDepth;
        var (frontLower, backUpper) = (frontUpper + down, rootPoint + toBack);
        var (start, end) = (points[0] - beyond, points[^1] + beyond);
        Vector3[] corners = [frontUpper, backUpper, frontLower, backUpper + down];
        return
        [
            .. BuildSideFoliage(localSpaceTransform, start, points[0], corners),
            CreateEndCaps(localSpaceTransform, start, corners, isStart: true),
            BuildSubMesh(localSpaceTransform, points, frontUpper, rootPoint, MeshType.top),
            BuildSubMesh(localSpaceTransform, points, frontLower, frontUpper, MeshType.front),
            BuildSubMesh(localSpaceTransform, points, rootPoint + down, frontLower, MeshType.bottom),
            CreateEndCaps(localSpaceTransform, end, corners, isStart: false),
            .. BuildSideFoliage(localSpaceTransform, points[^1], end, corners),
        ];
    }

    /// <summary>The front, top, bottom and back of the slab's extension beyond an end, by its cap's corners.</summary>
    public static Mesh[] BuildSideFoliage(Matrix4x4 localSpaceTransform, Vector3 point1, Vector3 point2, Vector3[] corners)
    {
        var (frontUpper, backUpper, frontLower, backLower) = (corners[0], corners[1], corners[2], corners[3]);
        return
        [
            Side(frontLower, frontUpper, MeshType.front),
            Side(frontUpper, backUpper, MeshType.bottom),
            Side(backLower, frontLower, MeshType.bottom),
            Side(backUpper, backLower, MeshType.front),
        ];

        Mesh Side(Vector3 from, Vector3 to, MeshType type) => BuildSubMesh(localSpaceTransform, [point1, point2], from, to, type);
    }
}
