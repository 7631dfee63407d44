using Engine.Rendering;

namespace Engine;

/// <summary>A shader with values for its properties, its keywords, and any render state that is to differ from the shader's.</summary>
public sealed partial class Material : EngineObject
{
    private readonly HashSet<string> _keywords = [];
    private int _queue = -1;

    /// <summary>Without a shader it is drawn in the error colour.</summary>
    public Material(Shader? shader) => (Shader, Name) = (shader, shader?.Name ?? "");

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        (Shader, Name) = (source.Shader, source.Name);
        CopyPropertiesFromMaterial(source);
    }

    private Material()
    {
    }

    public Shader? Shader { get; set; }

    /// <summary>The shader's, unless set; setting -1 goes back to that.</summary>
    public int RenderQueue { get => _queue >= 0 ? _queue : Shader?.RenderQueue ?? Rendering.RenderQueue.Opaque; set => _queue = value; }

    public int PassCount => Shader?.Passes.Length ?? 0;

    [Saved]
    public BlendState? Blend { get; set; }

    [Saved]
    public CullMode? Cull { get; set; }

    [Saved]
    public CompareFunction? DepthTest { get; set; }

    [Saved]
    public bool? DepthWrite { get; set; }

    [Saved]
    public StencilState? Stencil { get; set; }

    [Saved]
    public ColorChannels? ColorMask { get; set; }

    [Saved]
    public string[] Keywords
    {
        get => [.. _keywords];
        set
        {
            _keywords.Clear();
            _keywords.UnionWith(value ?? []);
        }
    }

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Chooses the pass that <see cref="Immediate"/> and <see cref="Graphics.DrawMeshNow"/> draw with.</summary>
    public bool SetPass(int pass)
    {
        if ((uint)pass >= PassCount)
            return false;

        Immediate.Pass = (this, pass);
        return true;
    }

    /// <summary>Takes everything but the shader and the name.</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Values.CopyFrom(source.Values);
        (Keywords, _queue, Blend, Cull) = (source.Keywords, source._queue, source.Blend, source.Cull);
        (DepthTest, DepthWrite, Stencil, ColorMask) = (source.DepthTest, source.DepthWrite, source.Stencil, source.ColorMask);
    }

    internal RenderState Override(in RenderState state) => new(
        Blend ?? state.Blend,
        Cull ?? state.Cull,
        DepthTest ?? state.DepthTest,
        DepthWrite ?? state.DepthWrite,
        ColorMask ?? state.ColorMask,
        Stencil ?? state.Stencil,
        state.DepthOffset);

    protected internal override EngineObject CloneAsset() => new Material(this) { Name = Name + "(Clone)" };
}
