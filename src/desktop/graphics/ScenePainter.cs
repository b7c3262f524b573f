/*
 * Draws one camera's meshes, with the shadow depths first because the lit programs read them. Each
 * pass calls Upload and then Draw for its batches; as the passes refill the same two buffers, one
 * must finish drawing before the next uploads. The shadow passes differ from the picture in their
 * WorldToClip and in using depth-only programs. Both maps, and the lists that tell what the wide
 * one shows, outlast the frame and serve all queues, so cameras with different still casters make
 * each other redraw the wide map.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Trusswright.Desktop;

/// <summary>
/// Draws a camera's queue: first the shadow map, then the picture. What stands still is drawn into a map twice as wide and
/// high as the camera's, with the same texels, which is kept while the camera's map lies inside it and those things stay the
/// same; each frame, the camera's part of it is copied, and what moves is drawn on top.
/// </summary>
internal sealed class ScenePainter(Gpu gpu)
{
    private readonly GL gl = gpu.GL;
    private readonly uint instanceBuffer = gpu.GL.GenBuffer();
    private readonly uint viewBuffer = gpu.GL.GenBuffer();
    private readonly int maxTexels = gpu.GL.GetInteger(GLEnum.MaxTextureSize);
    /// <summary>
    /// Together with stillPlaces and the view in stillMap, this describes what the wide map shows;
    /// all three must change whenever it is redrawn.
    /// </summary>
    private readonly List<(MeshPart, bool, int)> stillDrawn = [];
    private readonly List<MeshInstance> stillPlaces = [];
    private (int Size, Framebuffer Framebuffer)? shadowMap;
    private (ShadowView View, Framebuffer Framebuffer)? stillMap;

    public void Paint(DrawQueue queue, Framebuffer target)
    {
        if (queue.Visible.Batches.IsEmpty)
            return;

        gpu.UpdateAtlas();
        var view = ViewUniforms.Of(queue, Quality.Current.ShadowMapSize);
        var hasShadows = !(queue.ShadowCasters.Batches.IsEmpty && queue.StaticShadowCasters.Batches.IsEmpty);
        if (hasShadows)
            PaintShadows(queue, view);

        // This follows the shadows, which draw into other framebuffers and leave the casters'
        // instances in the buffer.
        target.Use(queue.Camera.PixelRect);
        Upload(view, queue.Visible);
        var strip = Stage.Current.Sun?.ShadowStrip ?? default;
        foreach (ref readonly var batch in queue.Visible.Batches)
        {
            var material = batch.Part.Material;
            // A batch that lies wholly outside the strip gets a program without shadows. With a
            // strip from 10 to 40, a batch from 35 to 50 is shadowed and one from 41 to 50 is not.
            var isShadowed = hasShadows && batch.Bounds.Max.Z >= strip.X && batch.Bounds.Min.Z <= strip.Y;
            gpu.SetState(material.Blending, testsDepth: !material.IgnoresDepth, culls: !material.TwoSided);
            Draw(batch, ShaderLibrary.FeaturesOf(material, isShadowed));
        }
    }

    /// <summary>
    /// Needs queue.Shadows to be set, which the caller takes for granted once there are casters of
    /// either kind.
    /// </summary>
    private void PaintShadows(DrawQueue queue, in ViewUniforms view)
    {
        var shadows = queue.Shadows!.Value;
        var size = shadows.Texels;
        if (shadowMap?.Size != size)
        {
            shadowMap?.Framebuffer.Dispose();
            shadowMap = (size, Framebuffer.ShadowMap(gl, size));
        }

        var map = shadowMap.Value.Framebuffer;
        var area = new Rect(0, 0, size, size);
        // The pattern matches only a place that is not null. The copy fills the whole map with the
        // still depths, so only the other branch has to clear it.
        if (PlaceInStillMap(queue.StaticShadowCasters, shadows, view) is var (column, row))
            stillMap!.Value.Framebuffer.CopyDepthTo(map, area with { X = column, Y = row });
        else
        {
            map.Clear(area, color: null);
            Paint(queue.StaticShadowCasters, view with { WorldToClip = shadows.WorldToClip });
        }

        map.Use(area);
        map.BindDepth();
        Paint(queue.ShadowCasters, view with { WorldToClip = shadows.WorldToClip });
    }

    /// <summary>
    /// Where the camera's map lies in the map of what stands still, drawing that anew around the camera's if need be; null if
    /// the driver makes no texture that large.
    /// </summary>
    private (int Column, int Row)? PlaceInStillMap(BatchList casters, in ShadowView shadows, in ViewUniforms view)
    {
        // A map of 2048 texels needs a wide one of 4096; if the driver's limit is below that, the
        // still casters are drawn directly each frame.
        if (shadows.Texels * 2 > maxTexels)
            return null;

        // Counts are compared before the loop, which keeps its index within both lists. Instances
        // are compared by value, so one moved caster is enough for a redraw.
        var isSame = casters.Batches.Length == stillDrawn.Count
            && casters.Instances.SequenceEqual(CollectionsMarshal.AsSpan(stillPlaces));
        for (var i = 0; isSame && i < stillDrawn.Count; i++)
        {
            ref readonly var batch = ref casters.Batches[i];
            isSame = stillDrawn[i] == (batch.Part, batch.IsMirrored, batch.InstanceCount);
        }
        if (isSame && stillMap is { } kept && shadows.PlaceIn(kept.View) is { } place)
            return place;

        var wider = shadows.Doubled();
        // Only a new size needs a new framebuffer; otherwise the old one is cleared and drawn
        // again under the new view. A missing map also counts as a different size.
        if (stillMap?.View.Texels != wider.Texels)
        {
            stillMap?.Framebuffer.Dispose();
            stillMap = (wider, Framebuffer.ShadowMap(gl, wider.Texels));
        }
        stillMap = stillMap.Value with { View = wider };
        stillMap.Value.Framebuffer.Clear(new(0, 0, wider.Texels, wider.Texels), color: null);
        Paint(casters, view with { WorldToClip = wider.WorldToClip });
        stillDrawn.Clear();
        foreach (ref readonly var batch in casters.Batches)
            stillDrawn.Add((batch.Part, batch.IsMirrored, batch.InstanceCount));
        stillPlaces.Clear();
        stillPlaces.AddRange(casters.Instances);
        return shadows.PlaceIn(wider);
    }

    /// <summary>Draws casters' depths into the bound shadow map.</summary>
    private void Paint(BatchList casters, in ViewUniforms view)
    {
        Upload(view, casters);
        foreach (ref readonly var batch in casters.Batches)
        {
            gpu.SetState(Blending.Opaque, testsDepth: true, culls: !batch.Part.Material.TwoSided);
            Draw(batch, Features.DepthOnly);
        }
    }

    private void Upload(in ViewUniforms view, BatchList list)
    {
        // Each batch finds its instances by their position in this list, so the list is sent whole
        // and in order.
        gl.BindBufferBase(GLEnum.UniformBuffer, 0, viewBuffer);
        gl.BufferData(GLEnum.UniformBuffer, new ReadOnlySpan<ViewUniforms>(in view), GLEnum.StreamDraw);
        gl.BindBuffer(GLEnum.ArrayBuffer, instanceBuffer);
        gl.BufferData(GLEnum.ArrayBuffer, list.Instances, GLEnum.StreamDraw);
    }

    private void Draw(in Batch batch, Features features)
    {
        var material = batch.Part.Material;
        // A shader that failed to build has no program; its batches are skipped and the rest are
        // still drawn.
        if (gpu.Shaders.Get(material.Shader, features) is not { } program)
            return;

        // Use sets every uniform to the material's property or its default, so the values below
        // must be set after it or they would be lost.
        program.Use(material.Properties);
        program.Set("materialColor", material.Color.ToVector());
        program.Set("materialGloss", new(material.Gloss));
        program.Set("textureScale", material.TextureScale.AsVector4());
        if (material.Texture is { } texture)
            gpu.Bind(texture);
        // Mirroring reverses the winding of triangles, so the front face is swapped with it;
        // otherwise culling would remove the wrong sides.
        gl.FrontFace(batch.IsMirrored ? GLEnum.Ccw : GLEnum.CW);
        gpu.Meshes[batch.Part.Mesh].Draw(batch, instanceBuffer);
        gpu.DrawCalls++;
    }
}
