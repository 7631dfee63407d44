using Engine.Rendering;

namespace Engine;

/// <summary>The passes of a ".shader" file. A variant is compiled when a set of keywords is first drawn with.</summary>
public sealed partial class Shader : EngineObject
{
    internal const string Folder = "shaders/", Ending = ".shader";

    private static readonly Dictionary<string, WeakReference<Shader>> Loaded = [];

    internal Shader()
    {
    }

    public int RenderQueue { get; internal set; } = Rendering.RenderQueue.Opaque;

    /// <summary>Above <see cref="GlobalMaximumLod"/>, its fallback is drawn in its place.</summary>
    public int Lod { get; internal set; }

    /// <summary>Whether the device can compile it; the log says why not.</summary>
    public bool IsSupported =>
        Graphics.Painter is null || Array.TrueForAll(Passes, static pass => pass.Variant(Graphics.Painter.Device, 0) is not null);

    internal Shader? Fallback { get; set; }

    internal ShaderPass[] Passes { get; set; } = [];

    internal MaterialPropertyBlock Defaults { get; } = new();

    /// <summary>The shader that is drawn for this one at the present level of detail.</summary>
    internal Shader Effective => Lod > GlobalMaximumLod && Fallback != null ? Fallback.Effective : this;

    /// <summary>By its name, such as "Basic/Lit", among the packaged resources and the loaded bundles.</summary>
    public static Shader? Find(string name) =>
        Loaded.GetValueOrDefault(name) is { } known && known.TryGetTarget(out var shader) && shader != null
            ? shader
            : AssetStore.FindAnywhere<Shader>(Folder + name + Ending) ?? AssetStore.FindAnywhere<Shader>(name + Ending);

    /// <summary>Follows a file's reference to a shader. The whole name goes first, since "Unlit" is also a tail of "Effects/Unlit".</summary>
    internal static Shader? Find(string name, AssetStore from) =>
        (name.Contains(':') ? null : from.Resolve(Folder + name + Ending, typeof(Shader)) as Shader) ??
        from.Resolve(name, typeof(Shader)) as Shader ?? Find(name);

    internal void Register() => Loaded[Name] = new(this);

    protected internal override EngineObject CloneAsset() =>
        throw new InvalidOperationException("A shader cannot be copied: make a material from it.");

    protected override void OnDestroy() => Array.ForEach(Passes, pass => pass.Release());
}
