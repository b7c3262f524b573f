/*
 * Walks a mesh description from the outside in and returns its faces in the space of the outermost
 * part. Each part gets a reader of its own from Inside, which holds the colour, named colours,
 * sub-mesh and depth handed down to it. ReadPart finds the part's shape and makes its faces,
 * either as a solid or by going back to ReadParts for nested and used meshes. The faces then pass
 * through Finish, Place and Multiply, so an outer part changes inner ones that are already
 * complete.
 */
namespace Trusswright.Engine;

/// <summary>Reads the parts of a mesh description (docs/meshes.md) into faces.</summary>
public sealed class PartReader
{
    private const int DefaultSides = 12;
    /// <summary>
    /// Counts parts within parts as well as used meshes. Without a limit, a mesh that uses itself
    /// would recurse until the stack overflows.
    /// </summary>
    private const int MaxNesting = 32;

    private static readonly string[] CommonKeys =
    [
        "color", "colors", "sub", "gradient", "taper", "rough", "vary", "seed", "smooth",
        "scale", "turn", "at", "repeat", "mirror",
    ];

    /// <summary>
    /// Serves as the list of shapes as well as of the keys that each allows besides the common
    /// ones. A new shape needs an entry here and a case in ReadSolid.
    /// </summary>
    private static readonly Dictionary<string, string[]> ShapeKeys = new()
    {
        ["box"] = ["bevel"],
        ["cylinder"] = ["bevel", "sides", "axis"],
        ["cone"] = ["sides", "axis"],
        ["sphere"] = ["sides", "axis"],
        ["lathe"] = ["sides", "axis"],
        ["rock"] = ["detail"],
        ["extrude"] = ["depth", "bevel"],
        ["beam"] = ["width", "bevel", "sides"],
        ["polygon"] = [],
        ["parts"] = [],
        ["use"] = [],
    };

    private Color color = Color.White;
    private Dictionary<string, Color> namedColors = [];
    private int subMesh;
    private int nesting;

    /// <summary>A list of parts, or a single one.</summary>
    public static List<Face> Read(ContentNode node) => new PartReader().ReadParts(node);

    /// <summary>
    /// The items of a list share this reader, but each map among them gets an inner one, so a
    /// part's settings do not reach its siblings.
    /// </summary>
    private List<Face> ReadParts(ContentNode node) =>
        node is ContentList ? [.. node.Items.SelectMany(ReadParts)] : Inside(node.Map).ReadPart(node.Map);

    /// <summary>
    /// A reader with what this part hands down. Outer names win, so that a used mesh can be given other colours.
    /// </summary>
    private PartReader Inside(ContentMap part)
    {
        if (nesting > MaxNesting)
            throw part.Error("This mesh uses itself.");

        var inner = new PartReader { nesting = nesting + 1, subMesh = part.Read("sub", subMesh) };
        // Read by the outer reader, so an entry can refer to a colour named further out, but not
        // to another in the same map.
        inner.namedColors = part.Find("colors")?.Map.Entries
            .ToDictionary(entry => entry.Name, entry => ReadColor(entry.Value)) ?? [];
        // If a used mesh names "body" white and the part around it names "body" red, red replaces
        // white here.
        foreach (var (name, named) in namedColors)
            inner.namedColors[name] = named;
        // Read by the inner reader once its names are complete, so a part can use a colour that it
        // names itself.
        inner.color = part.Find("color") is { } own ? inner.ReadColor(own) : color;
        return inner;
    }

    /// <summary>
    /// Text that starts with anything but '#' is a name; all else goes to Color.Read.
    /// </summary>
    private Color ReadColor(ContentNode node) => node is ContentScalar { Text: [not '#', ..] name }
        ? namedColors.TryGetValue(name, out var named) ? named : throw node.Error($"There is no colour '{name}'.")
        : Color.Read(node);

    private List<Face> ReadPart(ContentMap part)
    {
        var shape = ShapeKeys.Keys.FirstOrDefault(key => part.Find(key) is not null)
            ?? throw part.Error($"A part needs one of {string.Join(", ", ShapeKeys.Keys)}.");
        part.Allow([shape, .. ShapeKeys[shape], .. CommonKeys]);

        // Solids take this reader's colour and sub-mesh, whatever ReadSolid gave them, and start
        // out flat. Nested and used parts keep what their own readers set.
        var faces = shape switch
        {
            "parts" => ReadParts(part[shape]),
            "use" => ReadParts(MeshDescription.PartsOf(Content.Describe(typeof(Mesh), part[shape].Text, part[shape]))),
            _ => [.. ReadSolid(shape, part).Select(face => new Face(color, face.Corners) { SubMesh = subMesh })],
        };
        // An empty list of parts ends here, before Finish asks for the lowest and highest of no
        // corners, which would throw a less helpful error.
        if (faces.Count == 0)
            throw part.Error("This part has no faces.");

        // Form and colours are settled in the part's own space, so a gradient still runs along the
        // part's own Y after a turn. Copies come last and repeat the same roughness and shades.
        return [.. Multiply(Place(Finish(faces, part), part), part)];
    }

    /// <summary>
    /// The last case is the polygon, as ReadPart handles "parts" and "use" itself. White is only a
    /// filler, replaced there.
    /// </summary>
    private static IEnumerable<Face> ReadSolid(string shape, ContentMap part)
    {
        var value = part[shape];
        var bevel = part.Read("bevel", 0f);
        var sides = part.Read("sides", DefaultSides);
        return shape switch
        {
            "box" => Solids.Box(value.Read<Vector3>(), bevel),
            "cylinder" when value.Read<Vector2>() is var size => Along(part, Solids.Cylinder(size.X, size.Y, sides, bevel)),
            "cone" when value.Read<Vector2>() is var size => Along(part, Solids.Lathe([new(size.X, 0), new(0, size.Y)], sides)),
            "sphere" => Along(part, Solids.Sphere(value.Number, sides)),
            "lathe" => Along(part, Solids.Lathe(Points<Vector2>(value, atLeast: 2), sides)),
            "rock" => Solids.Rock(value.Read<Vector3>(), part.Read("detail", 0), part.Read("seed", 0)),
            "extrude" => Solids.Extrusion(Points<Vector2>(value, atLeast: 3), part["depth"].Number, bevel),
            "beam" when Points<Vector3>(value, atLeast: 2) is var path =>
                path.Zip(path.Skip(1)).SelectMany(ends => Beam(ends.First, ends.Second)),
            _ => [new(Color.White, Points<Vector3>(value, atLeast: 3))],
        };

        // Each pair of neighbouring points gives a separate piece, so three points make two. It is
        // built along Y, then turned towards the second point and moved to the middle.
        IEnumerable<Face> Beam(Vector3 from, Vector3 to)
        {
            var (width, length) = (part["width"].Number, Vector3.Distance(from, to));
            // The presence of "sides" decides between a square and a round section, and for the
            // round one the width is the diameter.
            var upright = part.Find("sides") is null
                ? Solids.Box(new(width, length, width), bevel)
                : Solids.Cylinder(width / 2, length, sides, bevel);
            var pose = new Pose((from + to) / 2, Quaternion.Between(Vector3.UnitY, to - from), Vector3.One);
            return Transformed(upright, pose.ToMatrix());
        }
    }

    private static T[] Points<T>(ContentNode node, int atLeast) =>
        node.Items.Count >= atLeast ? node.Read<T[]>() : throw node.Error($"Expected at least {atLeast} points.");

    /// <summary>
    /// The solids passed in stand along Y, so that is the direction to turn onto the chosen axis.
    /// </summary>
    private static IEnumerable<Face> Along(ContentMap part, IEnumerable<Face> upright) => Transformed(upright,
        Matrix4x4.CreateFromQuaternion(Quaternion.Between(Vector3.UnitY, Direction(part.Read("axis", Axis.Y)))));

    /// <summary>What changes a part's form and colours before it is placed.</summary>
    private IEnumerable<Face> Finish(List<Face> whole, ContentMap part)
    {
        // Measured once on the unchanged faces, so the steps below agree on where bottom and top
        // are.
        var heights = whole.SelectMany(face => face.Corners).Select(corner => corner.Y);
        var (bottom, top) = (heights.Min(), heights.Max());
        var seed = part.Read("seed", 0);
        IEnumerable<Face> faces = whole;

        if (part.Find("gradient") is { } gradient && ReadColor(gradient) is var topColor)
        {
            faces = faces.Select(face => face with
            {
                Colors = [.. face.Colors.Zip(face.Corners, (own, corner) => Color.Lerp(own, topColor, Height(corner)))],
            });
        }
        // The 1 keeps heights as they are. The bottom keeps its width, while a taper of (0.5, 1)
        // halves the top along X only.
        if (part.Find("taper")?.Read<Vector2>() is { } taper && new Vector3(taper.X, 1, taper.Y) is var topScale)
            faces = faces.Select(face => face.Moved(corner => corner * Vector3.Lerp(Vector3.One, topScale, Height(corner))));
        // The noise goes by position, so corners that coincide in several faces stay together.
        if (part.Find("rough")?.Number is { } rough)
            faces = faces.Select(face => face.Moved(corner => corner + Noise.Offset(corner, seed) * rough));
        // One factor for each face, by its place in the list: 0.1 gives factors from 0.9 to 1.1.
        if (part.Find("vary")?.Number is { } vary)
            faces = faces.Select((face, i) => face.Shaded(1 + vary * Noise.At(i, 0, seed)));
        // A missing or false "smooth" leaves nested parts smooth that already are.
        return part.Read("smooth", false) ? faces.Select(face => face with { IsSmooth = true }) : faces;

        float Height(Vector3 corner) => Scalar.FractionBetween(bottom, top, corner.Y);
    }

    /// <summary>
    /// Makes a list, so that the deferred steps of Finish run once and not again for each copy.
    /// </summary>
    private static List<Face> Place(IEnumerable<Face> faces, ContentMap part) => [.. Transformed(faces, PoseOf(part, "at"))];

    private static IEnumerable<Face> Multiply(List<Face> faces, ContentMap part)
    {
        if (part.Find("repeat")?.Map.Allow("count", "step", "turn", "scale") is { } repeat)
        {
            // The step applies to the copy before, so it adds up: a count of 3 with a step of (1,
            // 0, 0) puts copies at 1 and 2 beside the first. The count includes the first, and 1
            // or less adds nothing.
            var (step, copy) = (PoseOf(repeat, "step"), faces);
            faces = [.. copy];
            for (var i = repeat["count"].Read<int>(); i > 1; i--)
                faces.AddRange(copy = [.. Transformed(copy, step)]);
        }

        var mirrors = part.Read("mirror", default(Axis));
        // Mirrors through the origin of the surrounding space, after placing: a part at X = 2 gets
        // a twin at -2. Each axis doubles all faces so far, repeats included, so two axes give
        // four times as many.
        foreach (var axis in Enum.GetValues<Axis>().Where(axis => mirrors.HasFlag(axis)))
            faces = [.. faces, .. Transformed(faces, Matrix4x4.CreateScale(Vector3.One - 2 * Direction(axis)))];
        return faces;
    }

    /// <summary>
    /// The key differs because a part's position is "at" and a repeat's is "step". Missing keys
    /// leave that share of the pose without effect.
    /// </summary>
    private static Matrix4x4 PoseOf(ContentMap map, string positionKey) =>
        new Pose(map.Read(positionKey, Vector3.Zero), map.Read("turn", Quaternion.Identity), map.Read("scale", Vector3.One))
            .ToMatrix();

    private static IEnumerable<Face> Transformed(IEnumerable<Face> faces, Matrix4x4 matrix) =>
        matrix.IsIdentity ? faces : faces.Select(face => face.Transformed(matrix));

    private static Vector3 Direction(Axis axis) =>
        axis switch { Axis.X => Vector3.UnitX, Axis.Y => Vector3.UnitY, _ => Vector3.UnitZ };

    /// <summary>
    /// Powers of two, so that "mirror" can hold several axes at once.
    /// </summary>
    [Flags]
    private enum Axis { X = 1, Y = 2, Z = 4 }
}
