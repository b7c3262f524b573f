namespace Trusswright.Engine;

/// <summary>
/// Lines of text in the world, centred on the object and coloured by the tint. They read right when seen along its +z.
/// </summary>
public sealed class TextRenderer : Renderer
{
    public string Text = "";

    /// <summary>The height of an em, in the object's units.</summary>
    public float Size = 1;

    /// <summary>Whether it turns with the camera instead of the object.</summary>
    public bool FacesCamera;

    /// <summary>Its shader has to read the distance atlas, as "text" does.</summary>
    public Material Material = Content.Load<Material>("engine/text");

    private (string Text, Mesh Mesh)? built;

    protected internal override void Submit(DrawQueue queue)
    {
        if (built?.Text != Text)
            built = (Text, Build(Text));

        var mesh = built.Value.Mesh;
        var rotation = FacesCamera ? queue.Camera.Transform.Rotation : Transform.Rotation;
        var instance = InstanceAt(new Pose(Transform.Position, rotation, Transform.WorldScale * Size).ToMatrix());
        queue.Add(new(mesh, Material), new(in instance), mesh.Bounds.Transformed(instance.LocalToWorld));
    }

    private static Mesh Build(string text)
    {
        var (vertices, indices) = (new List<Vertex>(), new List<int>());
        var lines = text.Split('\n');
        var baseline = ((lines.Length - 1) * Font.LineHeight - Font.CapHeight) / 2;
        foreach (var line in lines)
        {
            var left = -Font.Default.WidthOf(line, size: 1) / 2;
            for (var run = Font.Default.Lay(line); run.MoveNext();)
            {
                var (field, box) = run.Glyph.Shape;
                foreach (var index in Mesh.Square.Indices)
                    indices.Add(vertices.Count + index);
                foreach (var corner in Mesh.Square.Vertices)
                {
                    var position = new Vector2(left + run.Start, baseline) + box.Min + corner.UV * box.Size;
                    var texel = field.Texels.Min + corner.UV * field.Texels.Size;
                    vertices.Add(corner with { Position = new(position, 0), UV = texel });
                }
            }
            baseline -= Font.LineHeight;
        }
        return new([.. vertices], indices.ToArray());
    }
}
