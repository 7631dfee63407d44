/*
 * Creates GPU objects and sends draws, clears and copies to OpenGL, with a null target standing
 * for the screen. A multisampled target is drawn into its DrawBuffer and read from its
 * TextureBuffer, and Resolve copies the one to the other when the target is left, copied or read.
 * Resolve and Blit can leave other framebuffers bound, so the methods that use them call
 * BindTarget afterwards to return to _target.
 */
using Engine.Rendering;
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>The graphics device on a current OpenGL 3.3 context. It remembers the context's state and sends only changes.</summary>
internal sealed unsafe partial class GlDevice : IGraphicsDevice
{
    private readonly Action<int> _present;
    private GlTarget? _target;
    private PixelArea _viewport;

    public GlDevice(GL gl, Action<int> present)
    {
        (Gl, _present) = (gl, present);
        SystemInfo.GraphicsDeviceName = gl.GetStringS(StringName.Renderer);
        SystemInfo.GraphicsDeviceVendor = gl.GetStringS(StringName.Vendor);
        SystemInfo.GraphicsDeviceVersion = $"OpenGL {gl.GetStringS(StringName.Version)}";
        SystemInfo.MaxTextureSize = gl.GetInteger(GLEnum.MaxTextureSize);
        MaxSamples = gl.GetInteger(GLEnum.MaxSamples);

        gl.FrontFace(FrontFaceDirection.CW);
        gl.Disable(EnableCap.Dither);
        // Rows of pixels are read without padding; at OpenGL's default of 4, a row of 5 bytes
        // would be taken for 8.
        gl.PixelStore(GLEnum.UnpackAlignment, 1);
        // These values serve meshes that have no stream of normals or colours: facing up, and
        // white.
        gl.VertexAttrib4((uint)VertexAttribute.Normal, 0f, 1f, 0f, 0f);
        gl.VertexAttrib4((uint)VertexAttribute.Color, 1f, 1f, 1f, 1f);
    }

    public GL Gl { get; }

    public int MaxSamples { get; }

    public GpuTexture CreateTexture(int width, int height, TextureFormat format, bool mipmaps) => new GlTexture(this, width, height, format, mipmaps);

    public GpuTexture CreateTarget(TargetDescription description)
    {
        var target = new GlTarget(this, description);
        Gl.BindFramebuffer(GLEnum.Framebuffer, target.DrawBuffer);
        // Clearing obeys the scissor, and the new target must be cleared whole. _target is not
        // changed, so BindTarget can go back to it.
        SetScissor(null);
        Clear(Color.Clear, depth: true);
        Resolve(target);
        BindTarget();
        return target;
    }

    public GpuMesh CreateMesh() => new GlMesh(this);

    public GpuProgram CreateProgram(string vertexCode, string fragmentCode) => GlProgram.Link(this, vertexCode, fragmentCode);

    public void SetTarget(GpuTexture? target, PixelArea viewport)
    {
        if (target != _target)
        {
            // Done on leaving, so that the texture is ready when a later draw reads it.
            Resolve(_target);
            _target = (GlTarget?)target;
            BindTarget();
        }

        if (viewport != _viewport)
            Gl.Viewport(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
        _viewport = viewport;
    }

    public void Clear(Color? color, bool depth)
    {
        // Clearing obeys the write masks.
        SetState(RenderState.Opaque);
        // The pattern does not match null, so the clear colour is then left as it was.
        if (color is var (r, g, b, a))
            Gl.ClearColor(r, g, b, a);
        Gl.Clear((color is null ? 0 : ClearBufferMask.ColorBufferBit) |
            (depth ? ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit : 0));
    }

    public void Draw(GpuMesh mesh, int firstIndex, int indexCount)
    {
        BindVertexArray(((GlMesh)mesh).VertexArray);
        // The offset is in bytes, so index 300 starts at 1200. The index buffer comes with the
        // vertex array.
        Gl.DrawElements(PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, (void*)(firstIndex * (nint)sizeof(int)));
    }

    public void Copy(GpuTexture? source, PixelArea from, GpuTexture? destination, PixelArea to, bool depth = false)
    {
        var (read, written) = ((GlTarget?)source, (GlTarget?)destination);
        // Other targets were resolved when they were left, but the current one may have newer
        // drawing. Resolve skips depth, so that is read from DrawBuffer below.
        if (!depth && read == _target)
            Resolve(read);

        Blit((depth ? read?.DrawBuffer : read?.TextureBuffer) ?? 0, from, written?.DrawBuffer ?? 0, to, depth);
        Resolve(written);
        BindTarget();
    }

    public void ReadPixels(GpuTexture? source, PixelArea area, Span<Color32> pixels)
    {
        Resolve(_target);
        Gl.BindFramebuffer(GLEnum.ReadFramebuffer, ((GlTarget?)source)?.TextureBuffer ?? 0);
        // OpenGL gets just the start of the span, which must have room for the area's Width *
        // Height pixels.
        fixed (Color32* first = pixels)
            Gl.ReadPixels(area.X, area.Y, (uint)area.Width, (uint)area.Height, GLEnum.Rgba, GLEnum.UnsignedByte, first);
        BindTarget();
        if (source is not null)
            return;

        // Some windows have an alpha channel, but the screen never shows through.
        foreach (ref var pixel in pixels)
            pixel.A = byte.MaxValue;
    }

    public void Present(int refreshes)
    {
        // Leaving the target resolves it and binds the screen before the frame is shown.
        SetTarget(null, _viewport);
        _present(refreshes);
    }

    /// <summary>Deleting a bound framebuffer binds the screen.</summary>
    public void Forget(GlTarget target)
    {
        // Otherwise the next SetTarget would resolve a deleted target.
        if (target == _target)
            _target = null;
    }

    private void BindTarget() => Gl.BindFramebuffer(GLEnum.Framebuffer, _target?.DrawBuffer ?? 0);

    /// <summary>Averages a multisampled target into its texture. The caller binds the current target again.</summary>
    private void Resolve(GlTarget? target)
    {
        if (target is not null && target.DrawBuffer != target.TextureBuffer)
            Blit(target.DrawBuffer, target.Area, target.TextureBuffer, target.Area, depth: false);
    }

    private void Blit(uint source, PixelArea from, uint destination, PixelArea to, bool depth)
    {
        // Blits obey the scissor, which would cut the copy short.
        SetScissor(null);
        Gl.BindFramebuffer(GLEnum.ReadFramebuffer, source);
        Gl.BindFramebuffer(GLEnum.DrawFramebuffer, destination);
        // OpenGL takes opposite corners, not a size. Equal sizes are copied pixel for pixel,
        // others are smoothed.
        Gl.BlitFramebuffer(
            from.X, from.Y, from.X + from.Width, from.Y + from.Height,
            to.X, to.Y, to.X + to.Width, to.Y + to.Height,
            depth ? ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit : ClearBufferMask.ColorBufferBit,
            (from.Width, from.Height) == (to.Width, to.Height) ? GLEnum.Nearest : GLEnum.Linear);
    }
}
