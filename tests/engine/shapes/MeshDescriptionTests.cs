/*
 * Writes a mesh description into a content file, loads it by name and checks its geometry, its
 * colours and its faults. HostWith puts the description under the key shape in meshes/test.yaml,
 * which makes its name test/shape. Faults appear only when the mesh is loaded, not when the host
 * is made.
 */
namespace Trusswright.Tests;

public class MeshDescriptionTests
{
    /// <summary>
    /// The volumes can be worked out by hand. Four sides of radius 1 make a square of area 2, so
    /// the cylinder of length 3 has 6 and the cone 2. The beam is 5 + 2 long. In the last case two
    /// mirrors give 4 boxes and the repeat makes 12, and the negative scale must not turn their
    /// faces inward.
    /// </summary>
    [Theory]
    [InlineData("{box: [2, 3, 4]}", 24)]
    [InlineData("{box: 2, bevel: 0.5}", 5.667)]
    [InlineData("{box: 2, taper: [0.5, 1]}", 6)]
    [InlineData("{cylinder: [1, 3], sides: 4, axis: x}", 6)]
    [InlineData("{cone: [1, 3], sides: 4, axis: z}", 2)]
    [InlineData("{sphere: 1, sides: 4}", 1.333)]
    [InlineData("{lathe: [[1, 0], [2, 0], [2, 1], [1, 1], [1, 0]], sides: 4}", 6)]
    [InlineData("{rock: 2, detail: 2}", 4.05)]
    [InlineData("{extrude: [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 2], [3, 2], [3, 0]], depth: 2}", 10)]
    [InlineData("{beam: [[0, 0, 0], [3, 4, 0], [3, 2, 0]], width: 1}", 7)]
    [InlineData("{box: 1, at: 5, scale: [-1, 1, 1], mirror: [x, z], repeat: {count: 3, step: [0, 2, 0]}}", 12)]
    public void ShapesAreClosedAndFaceOutward(string description, float volume)
    {
        using var host = HostWith(description);
        var mesh = Content.Load<Mesh>("test/shape");
        // Three indices in a row make a triangle, and their order decides the sign of its share.
        var triangles = mesh.Indices.ToArray().Select(index => mesh.Vertices[index].Position + new Vector3(7, 8, 9)).Chunk(3);

        // Away from the origin, this sum is the volume only if no face is missing or turned inward.
        Assert.Equal(volume, triangles.Sum(t => Vector3.Dot(t[0], Vector3.Cross(t[1], t[2]))) / 6, tolerance: 0.05);
    }

    [Fact]
    public void AUsedMeshTakesOuterColoursAndDentsOnlyNearTheHit()
    {
        // The second line starts at column zero, so inner becomes another mesh in the same file,
        // next to shape.
        using var host = HostWith("""
            {use: test/inner, colors: {paint: "#ff0000"}, sub: 1, dents: [{at: [1, 1, 1], radius: 1, push: [0, -1, 0]}]}
            inner: {colors: {paint: "#0000ff"}, parts: [{box: 2, color: paint}]}
            """);
        var mesh = Content.Load<Mesh>("test/shape");

        // Both meshes define paint, and the red of the using mesh wins over the blue of the used
        // one.
        Assert.All(mesh.Vertices.ToArray(), vertex => Assert.Equal(new Color(1, 0, 0), vertex.Color));
        // A box has 12 triangles, so 36 indices, all of them in submesh 1.
        Assert.Equal(0..36, mesh.RangeOf(1));
        // The box spans -1 to 1, so its other corners are at least 2 away from the dent and
        // outside its radius of 1. Only the vertices at (1, 1, 1) may move down.
        Assert.All(mesh.Vertices.ToArray().Zip(mesh.BlendShapes.Single().Offsets),
            each => Assert.Equal(each.First.Position == Vector3.One, each.Second.Y < 0));
    }

    [Theory]
    [InlineData("{box: 1, sides: 3}", "Unknown key 'sides'")]
    [InlineData("{at: 1}", "A part needs one of")]
    [InlineData("{box: 1, color: pink}", "There is no colour 'pink'")]
    [InlineData("{use: test/shape}", "This mesh uses itself")]
    public void FaultsNameTheirPlace(string description, string message)
    {
        using var host = HostWith(description);
        Assert.StartsWith($"meshes/test.yaml:1: {message}",
            Assert.Throws<ContentException>(() => Content.Load<Mesh>("test/shape")).Message);
    }

    [Fact]
    public async Task MeshesReadAheadAreThoseALoadReadsAndAFaultyOneFailsItsLoadAlike()
    {
        // The faulty mesh must not break the reading ahead. Its fault waits until that mesh is
        // loaded.
        using var host = HostWith("{box: 1, color: pink}");
        var names = Content.NamesOf(typeof(Mesh)).ToList();
        // The time limit turns a read that never ends into a failure instead of a hanging run.
        await Content.ReadAhead(typeof(Mesh)).WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);
        var ahead = host.World.ContentFiles.SharedAssetsAhead;
        // The faulty mesh counts as well: its entry holds the fault for the load to report.
        Assert.Equal(names.Count, ahead.Count);

        var fault = Assert.Throws<ContentException>(() => Content.Load<Mesh>("test/shape"));
        Assert.StartsWith("meshes/test.yaml:1: There is no colour 'pink'", fault.Message);
        foreach (var name in names.Where(name => name != "test/shape"))
        {
            // Reads the description afresh to compare it with the mesh that was read ahead.
            var (loaded, read) = (Content.Load<Mesh>(name), Mesh.Read(Content.Describe(typeof(Mesh), name, where: null)));
            Assert.True(loaded.Vertices.SequenceEqual(read.Vertices) && loaded.Indices.SequenceEqual(read.Indices), name);
            // The first load used up the entry read ahead, so this one must come from the meshes
            // already loaded.
            Assert.Same(loaded, Content.Load<Mesh>(name));
        }
        // Each load takes its entry out, including the one that failed.
        Assert.Empty(ahead);
    }

    private static TestHost HostWith(string description) => new(("meshes/test.yaml", $"shape: {description}"));
}
