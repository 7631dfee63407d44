/*
 * Keeps a saved list of shader and keyword pairs and compiles them before they are needed for
 * drawing. Add appends a pair and marks the collection as not warmed up. WarmUp then builds a
 * material for each pair, works out the keywords for each pass and asks the pass for that variant
 * on the device.
 */
using Engine.Rendering;

namespace Engine;

/// <summary>Shaders with the keywords they will be drawn with, to be compiled ahead of time.</summary>
public sealed class ShaderVariantCollection : Asset
{
    [Saved]
    private List<Variant> _variants = [];

    public int ShaderCount => _variants.DistinctBy(variant => variant.Shader).Count();

    /// <summary>
    /// Counts entries, not distinct variants: Add does not look for duplicates.
    /// </summary>
    public int VariantCount => _variants.Count;

    public bool IsWarmedUp { get; private set; }

    public void Add(Shader shader, params string[] keywords)
    {
        ArgumentNullException.ThrowIfNull(shader);
        _variants.Add(new() { Shader = shader, Keywords = keywords });
        IsWarmedUp = false;
    }

    public void Clear() => _variants.Clear();

    public void WarmUp()
    {
        // Without a painter there is no device to compile on, so IsWarmedUp stays as it was and
        // WarmUp can be called again later.
        if (Graphics.Painter is not { Device: var device })
            return;

        foreach (var variant in _variants.Where(variant => variant.Shader != null))
        {
            var material = new Material(variant.Shader) { Keywords = variant.Keywords };
            var engine = material.Keywords.Aggregate(EngineKeywords.None, (all, keyword) => all | ShaderPass.MeaningOf(keyword));
            foreach (var pass in variant.Shader!.Effective.Passes)
                pass.Variant(device, pass.KeywordsOn(material, engine));
        }

        IsWarmedUp = true;
    }

    private sealed class Variant
    {
        public Shader? Shader;
        public string[] Keywords = [];
    }
}
