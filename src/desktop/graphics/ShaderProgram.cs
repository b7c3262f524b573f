using Silk.NET.OpenGL;

namespace Trusswright.Desktop;

/// <summary>
/// A linked pair of stages. Both are compiled from one text, with VERTEX or FRAGMENT defined. A program keeps its uniforms'
/// values, so only those that differ from what it has are sent.
/// </summary>
internal sealed unsafe class ShaderProgram
{
    private readonly GL gl;
    private readonly uint handle;
    private readonly Dictionary<string, Uniform> uniforms = [];

    /// <summary>Throws a <see cref="ContentException"/> with the compiler's words if the text is faulty.</summary>
    public ShaderProgram(GL gl, string name, string source)
    {
        this.gl = gl;
        handle = gl.CreateProgram();
        var remarks = Compile(ShaderType.VertexShader, "VERTEX", source) + Compile(ShaderType.FragmentShader, "FRAGMENT", source);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, GLEnum.LinkStatus) == 0)
            throw new ContentException($"{name}: {remarks}{gl.GetProgramInfoLog(handle)}");

        gl.UseProgram(handle);
        for (var i = 0u; i < gl.GetProgram(handle, GLEnum.ActiveUniforms); i++)
            Introduce(gl.GetActiveUniform(handle, i, out _, out var type), type);
    }

    /// <summary>Makes it the current program, with the given properties and the defaults of all others.</summary>
    public void Use(Dictionary<string, ShaderValue>? properties = null)
    {
        gl.UseProgram(handle);
        foreach (var (name, uniform) in uniforms)
            Send(uniform, properties is not null && properties.TryGetValue(name, out var value) ? value.Vector : uniform.Default);
    }

    /// <summary>A name that the program does not use is ignored.</summary>
    public void Set(string name, Vector4 value)
    {
        if (uniforms.TryGetValue(name, out var uniform))
            Send(uniform, value);
    }

    private string Compile(ShaderType type, string stage, string source)
    {
        var shader = gl.CreateShader(type);
        gl.ShaderSource(shader, $"#version 330 core\n#define {stage}\n{source}");
        gl.CompileShader(shader);
        gl.AttachShader(handle, shader);
        var remarks = gl.GetShaderInfoLog(shader);
        gl.DeleteShader(shader);
        return remarks;
    }

    private void Introduce(string name, UniformType type)
    {
        var location = gl.GetUniformLocation(handle, name);
        if (Enum.TryParse<TextureSlot>(name, ignoreCase: true, out var slot))
        {
            gl.Uniform1(location, (int)slot);
        }
        else if (location >= 0
            && type is UniformType.Float or UniformType.FloatVec2 or UniformType.FloatVec3 or UniformType.FloatVec4)
        {
            var initial = Vector4.Zero;
            gl.GetUniform(handle, location, (float*)&initial);
            uniforms[name] = new(location, type, initial) { Sent = initial };
        }
    }

    private void Send(Uniform uniform, Vector4 value)
    {
        if (uniform.Sent == value)
            return;

        uniform.Sent = value;
        switch (uniform.Type)
        {
            case UniformType.Float: gl.Uniform1(uniform.Location, value.X); break;
            case UniformType.FloatVec2: gl.Uniform2(uniform.Location, value.X, value.Y); break;
            case UniformType.FloatVec3: gl.Uniform3(uniform.Location, value.X, value.Y, value.Z); break;
            default: gl.Uniform4(uniform.Location, value.X, value.Y, value.Z, value.W); break;
        }
    }

    private sealed record Uniform(int Location, UniformType Type, Vector4 Default)
    {
        /// <summary>What the program holds now.</summary>
        public Vector4 Sent { get; set; }
    }
}
