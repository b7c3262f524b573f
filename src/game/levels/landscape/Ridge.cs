/// <summary>A faceted range of hills that runs along x, with its foot at its object. Lengths are in world units.</summary>
public sealed class Ridge : Behaviour
{
    /// <summary>How far a grid point strays sideways, as a share of a facet.</summary>
    private const float Irregularity = 0.3f;

    private const float FacetContrast = 0.025f;

    /// <summary>Length, greatest height and depth.</summary>
    public Vector3 size;

    public float facet = 10;

    /// <summary>About the distance from one summit to the next valley.</summary>
    public float wavelength = 50;

    /// <summary>Maps the height, from 0 to 1: steps in it make table mountains.</summary>
    public Curve profile = Curve.Linear;

    /// <summary>Even bands from the foot to the greatest height.</summary>
    public Color[] colors = [Color.White];

    /// <summary>Each is offered the middle of every facet above the water.</summary>
    public TemplateToDistribute[] growth = [];

    public int seed;

    protected override void OnCreate()
    {
        var (columns, rows) = ((int)(size.X / facet), Math.Max((int)(size.Z / facet), 2));
        var scatterer = new Scatterer(Transform, seed);
        List<Face> faces = [];
        for (var column = 0; column < columns; column++)
        {
            for (var row = 0; row < rows; row++)
            {
                var (a, b) = (Corner(column, row, rows), Corner(column + 1, row, rows));
                var (c, d) = (Corner(column + 1, row + 1, rows), Corner(column, row + 1, rows));
                Vector3[][] triangles = (column + row) % 2 == 0 ? [[a, b, c], [a, c, d]] : [[a, b, d], [b, c, d]];
                foreach (var corners in triangles)
                {
                    var middle = (corners[0] + corners[1] + corners[2]) / 3;
                    var band = Math.Clamp((int)(middle.Y / size.Y * colors.Length), 0, colors.Length - 1);
                    faces.Add(new Face(colors[band], corners).Shaded(1 + FacetContrast * Noise.At(middle, seed)));
                    foreach (var rule in middle.Y > 0 && row <= rows / 2 ? growth : [])
                        scatterer.Offer(rule, Transform.PointToWorld(middle));
                }
            }
        }
        Require<MeshRenderer>().Mesh = MeshDescription.Build(faces);
    }

    private Vector3 Corner(int column, int row, int rows)
    {
        var stray = new Vector2(Noise.At(column, row, seed), Noise.At(column, row, seed + 1)) * Irregularity;
        var (x, across) = ((column + stray.X) * facet - size.X / 2, (row + stray.Y) / rows);
        var z = -across * size.Z;
        var swell = 0.58f + 0.34f * Noise.Rolling(x / wavelength, z / wavelength, seed)
            + 0.12f * Noise.Rolling(2.7f * x / wavelength, 2.7f * z / wavelength, seed + 2);
        var cape = Scalar.Smooth((size.X / 2 - MathF.Abs(x)) / wavelength);
        var isFoot = row == 0 || row == rows;
        return new(x, isFoot ? -1 : size.Y * profile.ValueAt(swell * cape * float.SinPi(across)), z);
    }
}
