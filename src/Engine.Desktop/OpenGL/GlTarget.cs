/*
 * Makes a texture that can be rendered into. The base constructor allocates the texture, then this
 * class wraps it in a framebuffer and adds renderbuffers for depth and for multisampled colour.
 * Callers draw into DrawBuffer and find the texture behind TextureBuffer; both hold the same
 * framebuffer unless there are samples.
 */
using Engine.Rendering;
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>A texture with a framebuffer. A multisampled one is drawn into a second framebuffer and averaged into the first.</summary>
internal sealed class GlTarget : GlTexture
{
    private readonly List<uint> _renderBuffers = [];

    public GlTarget(GlDevice device, TargetDescription description)
        : base(device, description.Width, description.Height, description.Format, mipmaps: false)
    {
        bool onlyDepth = description.Format == TextureFormat.Depth;
        Gl.BindFramebuffer(GLEnum.Framebuffer, DrawBuffer = TextureBuffer = Gl.GenFramebuffer());
        Gl.FramebufferTexture2D(GLEnum.Framebuffer, onlyDepth ? GLEnum.DepthStencilAttachment : GLEnum.ColorAttachment0, GLEnum.Texture2D, Name, 0);
        if (onlyDepth)
        {
            // OpenGL 3.3 counts a framebuffer without colour as incomplete unless its draw and
            // read buffers are none.
            Gl.DrawBuffer(GLEnum.None);
            Gl.ReadBuffer(GLEnum.None);
            return;
        }

        // With a device limit of 4, a request for 8 gives 4, and one for 1 gives 0.
        int samples = Math.Min(description.Samples, device.MaxSamples) is var usable and > 1 ? usable : 0;
        if (samples > 0)
        {
            Gl.BindFramebuffer(GLEnum.Framebuffer, DrawBuffer = Gl.GenFramebuffer());
            Attach(GLEnum.ColorAttachment0, description.Format, samples);
        }

        // Goes to the framebuffer bound last, with the same sample count as its colour, which
        // completeness requires.
        if (description.HasDepth)
            Attach(GLEnum.DepthStencilAttachment, TextureFormat.Depth, samples);
    }

    public uint TextureBuffer { get; }

    public uint DrawBuffer { get; }

    protected override void Delete()
    {
        Device.Forget(this);
        Gl.DeleteFramebuffer(TextureBuffer);
        if (DrawBuffer != TextureBuffer)
            Gl.DeleteFramebuffer(DrawBuffer);
        _renderBuffers.ForEach(Gl.DeleteRenderbuffer);
        base.Delete();
    }

    private void Attach(GLEnum attachment, TextureFormat format, int samples)
    {
        uint buffer = Gl.GenRenderbuffer();
        _renderBuffers.Add(buffer);
        Gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer);
        // Zero samples gives ordinary storage, so one call serves both cases.
        Gl.RenderbufferStorageMultisample(GLEnum.Renderbuffer, (uint)samples, Layout(format).Storage, (uint)Area.Width, (uint)Area.Height);
        Gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffer);
    }
}
