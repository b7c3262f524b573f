namespace Trusswright.Engine;

/// <summary>The GLSL in shaders/<c>name</c>.glsl; docs/drawing.md says what goes there. In content: the name.</summary>
public sealed record Shader(string Name) : IContentValue<Shader>
{
    public const string Folder = "shaders";
    public const string Extension = ".glsl";

    /// <summary>Shows a material's own settings and adds nothing.</summary>
    public static Shader Standard { get; } = new("standard");

    public string Path => $"{Folder}/{Name}{Extension}";

    public static Shader? Find(string name) =>
        new Shader(name) is var shader && Content.Files.Exists(shader.Path) ? shader : null;

    public static Shader Read(ContentNode node) => Find(node.Text) ?? throw node.Error($"There is no shader '{node.Text}'.");
}

/// <summary>The value of a shader's float or vector. In content: a number, a list of up to four, or a colour.</summary>
public readonly record struct ShaderValue(Vector4 Vector) : IContentValue<ShaderValue>
{
    public static implicit operator ShaderValue(float number) => new(new Vector4(number));

    public static implicit operator ShaderValue(Vector4 vector) => new(vector);

    public static implicit operator ShaderValue(Color color) => new(color.ToVector());

    public static ShaderValue Read(ContentNode node) => node switch
    {
        ContentScalar { Text: ['#', ..] } => Color.Read(node),
        ContentScalar => node.Number,
        _ when node.Items.Count <= 4 => new Vector4([.. node.Read<float[]>(), 0, 0, 0, 0]),
        _ => throw node.Error("Expected at most four numbers."),
    };
}
