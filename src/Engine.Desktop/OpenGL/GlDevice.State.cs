/*
 * Keeps a copy of the OpenGL state that draws depend on and calls OpenGL where a wanted value
 * differs from it. SetState compares part by part with _state; the scissor, program, vertex array
 * and textures have fields of their own. The copy holds as long as such changes go through these
 * methods: a direct call to Gl would leave it stale, and a later change could be skipped. The
 * fields start out as a new context does, with nothing bound and unit 0 active.
 */
using Engine.Rendering;
using Silk.NET.OpenGL;

namespace Engine.Desktop;

internal sealed partial class GlDevice
{
    /// <summary>The units that shaders get. One more is kept for uploads, so that they disturb no draw in the making.</summary>
    public const int TextureUnits = 16;

    // In the order of the engine's enumerations.
    private static readonly GLEnum[] Factors =
    [
        GLEnum.Zero, GLEnum.One, GLEnum.SrcColor, GLEnum.OneMinusSrcColor, GLEnum.SrcAlpha, GLEnum.OneMinusSrcAlpha,
        GLEnum.DstColor, GLEnum.OneMinusDstColor, GLEnum.DstAlpha, GLEnum.OneMinusDstAlpha,
    ];

    /// <summary>
    /// Pick uses entry 0 for a number outside the table, -1 included, so here such a number lets
    /// everything pass.
    /// </summary>
    private static readonly GLEnum[] Comparisons =
        [GLEnum.Always, GLEnum.Never, GLEnum.Less, GLEnum.Lequal, GLEnum.Equal, GLEnum.Notequal, GLEnum.Gequal, GLEnum.Greater];

    private static readonly GLEnum[] Operations = [GLEnum.Keep, GLEnum.Zero, GLEnum.Replace, GLEnum.Incr, GLEnum.Decr, GLEnum.Invert];

    private readonly uint[] _textures = new uint[TextureUnits + 1];
    /// <summary>
    /// Null until the first SetState, which therefore sends all parts.
    /// </summary>
    private RenderState? _state;
    private PixelArea? _scissor;
    private uint _program, _vertexArray;
    private int _activeUnit;

    public void SetScissor(PixelArea? area)
    {
        if (area.HasValue != _scissor.HasValue)
            Switch(EnableCap.ScissorTest, area.HasValue);
        // Turning the test off forgets the box, so it is sent again when the test comes back.
        if (area is { } box && box != _scissor)
            Gl.Scissor(box.X, box.Y, (uint)box.Width, (uint)box.Height);
        _scissor = area;
    }

    public void SetState(in RenderState state)
    {
        if (state.Blend != _state?.Blend)
            SetBlend(state.Blend);
        // Switch returns its second argument, so the side to cull is sent while culling is on and
        // left alone otherwise.
        if (state.Cull != _state?.Cull && Switch(EnableCap.CullFace, state.Cull != CullMode.Off))
            Gl.CullFace(state.Cull == CullMode.Front ? GLEnum.Front : GLEnum.Back);
        if (state.DepthTest != _state?.DepthTest || state.DepthWrite != _state?.DepthWrite)
            SetDepth(state.DepthTest, state.DepthWrite);
        if (state.ColorMask is var mask && mask != _state?.ColorMask)
            Gl.ColorMask((mask & ColorChannels.R) != 0, (mask & ColorChannels.G) != 0, (mask & ColorChannels.B) != 0, (mask & ColorChannels.A) != 0);
        if (state.Stencil != _state?.Stencil)
            SetStencil(state.Stencil);
        if (state.DepthOffset != _state?.DepthOffset && Switch(EnableCap.PolygonOffsetFill, state.DepthOffset != 0))
            Gl.PolygonOffset(state.DepthOffset, state.DepthOffset);
        _state = state;
    }

    public void UseProgram(uint program)
    {
        if (program != _program)
            Gl.UseProgram(_program = program);
    }

    public void BindVertexArray(uint vertexArray)
    {
        if (vertexArray != _vertexArray)
            Gl.BindVertexArray(_vertexArray = vertexArray);
    }

    public void BindTexture(int unit, uint texture)
    {
        if (_textures[unit] == texture)
            return;

        Activate(unit);
        Gl.BindTexture(GLEnum.Texture2D, _textures[unit] = texture);
    }

    public void BindForEditing(uint texture)
    {
        // BindTexture returns without activating the unit if the texture is already there, yet the
        // upload that follows acts on the active unit.
        Activate(TextureUnits);
        BindTexture(TextureUnits, texture);
    }

    /// <summary>Deleting a texture unbinds it, and its name may be given out again.</summary>
    public void ForgetTexture(uint texture) => _textures.AsSpan().Replace(texture, 0u);

    // Content can give any number for an enumeration.
    private static GLEnum Pick(GLEnum[] table, int index) => table[(uint)index < table.Length ? index : 0];

    private void Activate(int unit)
    {
        if (unit != _activeUnit)
            Gl.ActiveTexture(GLEnum.Texture0 + (_activeUnit = unit));
    }

    private bool Switch(EnableCap capability, bool on)
    {
        if (on)
            Gl.Enable(capability);
        else
            Gl.Disable(capability);
        return on;
    }

    private void SetBlend(BlendState blend)
    {
        if (!Switch(EnableCap.Blend, blend != BlendState.Opaque))
            return;

        // Alpha is not multiplied by itself, so a render texture stays opaque where it was.
        var (source, destination) = (Pick(Factors, (int)blend.Source), Pick(Factors, (int)blend.Destination));
        // With OneMinusSrcAlpha as destination, alpha 0.5 over an opaque 1 gives 0.5 * 1 + 1 * 0.5
        // = 1. Using SrcAlpha for the alpha channel too would give 0.75.
        Gl.BlendFuncSeparate(source, destination, source == GLEnum.SrcAlpha ? GLEnum.One : source, destination);
    }

    private void SetDepth(CompareFunction test, bool write)
    {
        // OpenGL writes no depth while the test is off, so writing with Always still needs it on.
        Switch(EnableCap.DepthTest, write || test != CompareFunction.Always);
        Gl.DepthFunc(Pick(Comparisons, (int)test));
        Gl.DepthMask(write);
    }

    private void SetStencil(StencilState stencil)
    {
        // Set even when the test is off, because clearing obeys this mask and must then reach all
        // stencil bits.
        Gl.StencilMask(stencil.IsOff ? byte.MaxValue : stencil.WriteMask);
        if (!Switch(EnableCap.StencilTest, !stencil.IsOff))
            return;

        Gl.StencilFunc(Pick(Comparisons, (int)stencil.Compare), stencil.Reference, stencil.ReadMask);
        // The stencil changes just where both the stencil test and the depth test pass.
        Gl.StencilOp(GLEnum.Keep, GLEnum.Keep, Pick(Operations, (int)stencil.Pass));
    }
}
