namespace Trusswright.Engine;

/// <summary>
/// Irregularity that depends only on its arguments, for what must look the same at every load. All from -1 to 1.
/// </summary>
public static class Noise
{
    /// <summary>Points closer than about the inverse of this get the same value.</summary>
    private const float Resolution = 512;

    public static float At(int x, int y, int seed)
    {
        var hash = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        hash = (hash ^ (hash >> 13)) * 1274126177;
        hash = (hash ^ (hash >> 16)) * 2246822519;
        return (hash >> 8) / (float)(1 << 23) - 1;
    }

    public static float At(Vector3 point, int seed)
    {
        var cell = Vector3.Round(point * Resolution);
        return At((int)cell.X, (int)cell.Y, (int)cell.Z * 31 + seed);
    }

    public static Vector3 Offset(Vector3 point, int seed) => new(At(point, seed), At(point, seed + 1000), At(point, seed + 2000));

    /// <summary>Rolls smoothly, with about one hump in two units.</summary>
    public static float Rolling(float x, float y, int seed)
    {
        var (column, row) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        return float.Lerp(Along(row), Along(row + 1), Scalar.Smooth(y - row));

        float Along(int line) => float.Lerp(At(column, line, seed), At(column + 1, line, seed), Scalar.Smooth(x - column));
    }
}
