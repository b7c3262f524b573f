/*
 * Adds shorthands to the GL object for switching capabilities, binding and making textures, and
 * describing vertex layouts. A TextureSlot's number doubles as its texture unit, so reordering the
 * names moves textures to other units. NewTexture binds through Bind, which leaves that unit
 * active, so the caller's next upload reaches the new texture.
 */
using Silk.NET.OpenGL;

namespace Trusswright.Desktop;

/// <summary>The texture unit of each sampler that shaders can read.</summary>
internal enum TextureSlot { MainTexture, ShadowMap, DistanceAtlas, Multisampled }

internal static unsafe class GLExtensions
{
    extension(GL gl)
    {
        public void Switch(EnableCap capability, bool isOn)
        {
            if (isOn)
                gl.Enable(capability);
            else
                gl.Disable(capability);
        }

        public void Bind(TextureSlot slot, uint texture)
        {
            gl.ActiveTexture(TextureUnit.Texture0 + (int)slot);
            gl.BindTexture(GLEnum.Texture2D, texture);
        }

        /// <summary>Makes a texture without a picture, and leaves it bound.</summary>
        public uint NewTexture(TextureSlot slot, GLEnum wrapping, GLEnum shrinking = GLEnum.Linear)
        {
            var texture = gl.GenTexture();
            gl.Bind(slot, texture);
            // OpenGL's default filter for shrinking expects mipmaps, and a texture without them
            // could not be sampled properly.
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)shrinking);
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)GLEnum.Linear);
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)wrapping);
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)wrapping);
            return texture;
        }

        /// <summary>Feeds consecutive attributes from the bound buffer, whose records are fields of so many floats.</summary>
        public void PointAttributes(int firstLocation, ReadOnlySpan<int> fields, int firstRecord, bool isPerInstance)
        {
            // Fields of 3, 3, 4 and 2 floats make a record of 12 floats, so the stride is 48
            // bytes, and a first record of 10 starts at byte 480.
            var stride = 0;
            foreach (var floats in fields)
                stride += floats * sizeof(float);

            var (location, offset) = ((uint)firstLocation, firstRecord * stride);
            foreach (var floats in fields)
            {
                gl.EnableVertexAttribArray(location);
                // Despite its pointer type, the offset counts bytes into the buffer bound now. The
                // bound vertex array remembers both.
                gl.VertexAttribPointer(location, floats, GLEnum.Float, false, (uint)stride, (void*)offset);
                // A divisor of 1 moves on one record per instance, and 0 one per vertex.
                gl.VertexAttribDivisor(location, isPerInstance ? 1u : 0);
                (location, offset) = (location + 1, offset + floats * sizeof(float));
            }
        }
    }
}
