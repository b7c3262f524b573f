using Silk.NET.OpenGL;

namespace Trusswright.Desktop;

/// <summary>Draws a camera's queue: first the shadow map, then the picture.</summary>
internal sealed class ScenePainter(Gpu gpu)
{
    private readonly GL gl = gpu.GL;
    private readonly uint instanceBuffer = gpu.GL.GenBuffer();
    private readonly uint viewBuffer = gpu.GL.GenBuffer();
    private (int Size, Framebuffer Framebuffer)? shadowMap;

    public void Paint(DrawQueue queue, Framebuffer target)
    {
        if (queue.Visible.Batches.IsEmpty)
            return;

        gpu.UpdateAtlas();
        var view = ViewUniforms.Of(queue, Quality.Current.ShadowMapSize);
        var hasShadows = !queue.ShadowCasters.Batches.IsEmpty;
        if (hasShadows)
            PaintShadows(queue.ShadowCasters, view with { WorldToClip = queue.Shadows!.Value.WorldToClip });

        target.Use(queue.Camera.PixelRect);
        Upload(view, queue.Visible);
        var strip = Stage.Current.Sun?.ShadowStrip ?? default;
        foreach (ref readonly var batch in queue.Visible.Batches)
        {
            var material = batch.Part.Material;
            var isShadowed = hasShadows && batch.Bounds.Max.Z >= strip.X && batch.Bounds.Min.Z <= strip.Y;
            gpu.SetState(material.Blending, testsDepth: !material.IgnoresDepth, culls: !material.TwoSided);
            Draw(batch, ShaderLibrary.FeaturesOf(material, isShadowed));
        }
    }

    private void PaintShadows(BatchList casters, in ViewUniforms view)
    {
        var size = Quality.Current.ShadowMapSize;
        if (shadowMap?.Size != size)
        {
            shadowMap?.Framebuffer.Dispose();
            shadowMap = (size, Framebuffer.ShadowMap(gl, size));
        }

        shadowMap.Value.Framebuffer.Clear(new(0, 0, size, size), color: null);
        Upload(view, casters);
        foreach (ref readonly var batch in casters.Batches)
        {
            gpu.SetState(Blending.Opaque, testsDepth: true, culls: !batch.Part.Material.TwoSided);
            Draw(batch, Features.DepthOnly);
        }
    }

    private void Upload(in ViewUniforms view, BatchList list)
    {
        gl.BindBufferBase(GLEnum.UniformBuffer, 0, viewBuffer);
        gl.BufferData(GLEnum.UniformBuffer, new ReadOnlySpan<ViewUniforms>(in view), GLEnum.StreamDraw);
        gl.BindBuffer(GLEnum.ArrayBuffer, instanceBuffer);
        gl.BufferData(GLEnum.ArrayBuffer, list.Instances, GLEnum.StreamDraw);
    }

    private void Draw(in Batch batch, Features features)
    {
        var material = batch.Part.Material;
        if (gpu.Shaders.Get(material.Shader, features) is not { } program)
            return;

        program.Use(material.Properties);
        program.Set("materialColor", material.Color.ToVector());
        program.Set("materialGloss", new(material.Gloss));
        program.Set("textureScale", material.TextureScale.AsVector4());
        if (material.Texture is { } texture)
            gpu.Bind(texture);
        gl.FrontFace(batch.IsMirrored ? GLEnum.Ccw : GLEnum.CW);
        gpu.Meshes[batch.Part.Mesh].Draw(batch, instanceBuffer);
        gpu.DrawCalls++;
    }
}
