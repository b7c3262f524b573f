using System.Text.RegularExpressions;
using Silk.NET.OpenGL;
using Shader = Trusswright.Engine.Shader;

namespace Trusswright.Desktop;

/// <summary>The work that a surface's program does. What is left out costs nothing, which matters where the CPU draws.</summary>
[Flags]
internal enum Features { None = 0, Lit = 1, Shadowed = 2, Glossy = 4, Textured = 8, Fogged = 16, DepthOnly = 32 }

/// <summary>
/// Sets the content's shaders into the frames in glsl/, and keeps the programs. A faulty one is reported once, and null.
/// </summary>
internal sealed partial class ShaderLibrary(GL gl, Func<string, string> readShader)
{
    private readonly Dictionary<(Shader, Features, int Pass), ShaderProgram?> programs = [];
    private readonly HashSet<string> keywords = [];
    private readonly Dictionary<int, ShaderProgram> resolvers = [];

    public ShaderProgram Overlay => field ??= BuiltIn("overlay.glsl");

    public ShaderProgram BoxOverlay => field ??= BuiltIn("overlay.glsl", "#define ONLY_BOXES");

    public ShaderProgram PlainCopy =>
        field ??= BuiltIn("effect.glsl", "vec4 effect(vec2 uv) { return texture(mainTexture, uv); }");

    public ShaderProgram EdgeFilter => field ??= BuiltIn("effect.glsl", Frame("edges.glsl"));

    /// <summary>
    /// Averages a multisampled picture's samples onto another. The driver's own way to do so compiles its program at its first
    /// use in every run, which is in the first frame of the main menu; this one's is kept, and rehearsed.
    /// </summary>
    public ShaderProgram Resolve(int samples)
    {
        if (!resolvers.TryGetValue(samples, out var program))
            resolvers[samples] = program = BuiltIn("effect.glsl", $"#define SAMPLES {samples}\n{Frame("resolve.glsl")}");
        return program;
    }

    /// <summary>
    /// The shadow of every surface without a shape of its own: what a shader paints does not reach its depth, and a software
    /// driver compiles each program anew where it is first drawn.
    /// </summary>
    private ShaderProgram PlainDepth => field ??= new(gl, "surface.glsl", "#define DEPTHONLY\n#define PASS 0\n"
        + Assemble("surface.glsl", ""));

    public static Features FeaturesOf(Material material, bool isShadowed) =>
        (material.Lit ? Features.Lit : 0)
        | (material.Lit && isShadowed ? Features.Shadowed : 0)
        | (material.Lit && material.Gloss > 0 ? Features.Glossy : 0)
        | (material.Texture is not null ? Features.Textured : 0)
        | (material.Fogged ? Features.Fogged : 0);

    /// <summary>Whether a shader's text is one of an image effect, as opposed to a surface.</summary>
    public static bool IsEffect(string source) => Hook().Matches(source).Any(match => match.Groups[1].Value == "effect");

    public ShaderProgram? Get(Shader shader, Features features = Features.None, int pass = 0)
    {
        if (!programs.TryGetValue((shader, features, pass), out var program))
            programs[(shader, features, pass)] = program = Build(shader, features, pass);
        return program;
    }

    /// <summary>Has the programs made anew if the keywords have changed.</summary>
    public void FollowKeywords(HashSet<string> wanted)
    {
        var isSame = keywords.Count == wanted.Count;
        foreach (var keyword in wanted)
            isSame &= keywords.Contains(keyword);
        if (!isSame)
            ChangeKeywords(wanted);
    }

    private void ChangeKeywords(HashSet<string> wanted)
    {
        var changed = keywords.Except(wanted).Concat(wanted.Except(keywords)).ToList();
        foreach (var key in programs.Keys.Where(key => changed.Any(readShader(key.Item1.Path).Contains)).ToList())
            programs.Remove(key);
        keywords.Clear();
        keywords.UnionWith(wanted);
    }

    private static string Frame(string name)
    {
        using var reader = new StreamReader(typeof(ShaderLibrary).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    /// <summary>The compiler's messages call the inset source 1, with its own line numbers.</summary>
    private static string Assemble(string frame, string inset) =>
        Frame("common.glsl") + Frame(frame).Replace("#pragma inset", $"#line 1 1\n{inset}\n#line 1 2");

    [GeneratedRegex(@"^\s*(?:void|vec4)\s+(shape|paint|effect)\s*\(", RegexOptions.Multiline)]
    private static partial Regex Hook();

    private ShaderProgram BuiltIn(string frame, string inset = "") => new(gl, frame, Assemble(frame, inset));

    private ShaderProgram? Build(Shader shader, Features features, int pass)
    {
        try
        {
            var source = readShader(shader.Path);
            var hooks = Hook().Matches(source).Select(match => match.Groups[1].Value).ToList();
            if (features == Features.DepthOnly && !hooks.Contains("shape"))
                return PlainDepth;

            var names =
                hooks.Select(hook => $"HAS_{hook}").Concat($"{features}".Split(", ")).Select(name => name.ToUpperInvariant());
            // A keyword that the shader never mentions is left out: its text, and what the driver keeps of it, stay the same.
            var definitions = string.Concat(names.Concat(keywords.Where(source.Contains)).Append($"PASS {pass}")
                .Select(name => $"#define {name}\n"));
            return new(gl, shader.Path,
                definitions + Assemble(hooks.Contains("effect") ? "effect.glsl" : "surface.glsl", source));
        }
        catch (ContentException exception)
        {
            Log.Error(exception.Message);
            return null;
        }
    }
}
