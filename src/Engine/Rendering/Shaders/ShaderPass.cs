/*
 * Compiles and keeps the programs of one pass, one for each combination of keywords that is asked
 * for. The constructor gathers the keywords from the code's preprocessor conditions, KeywordsOn
 * turns the state of a draw into a bit mask, and Variant looks that mask up or compiles it. A
 * bit's place is the keyword's index in _keywords, so a mask has meaning only for the pass that
 * made it.
 */
using System.Text.RegularExpressions;

namespace Engine.Rendering;

/// <summary>One program of a shader with its render state. Its keywords are the names that its code tests with #if.</summary>
internal sealed partial class ShaderPass
{
    private const int MaxKeywords = 64;

    private readonly string _name, _vertexCode, _fragmentCode;
    private readonly string[] _keywords;
    private readonly EngineKeywords[] _meanings;
    /// <summary>
    /// Null is kept for a mask that failed to compile, so Variant does not compile and log it again
    /// at the next draw. A program that is no longer live is compiled anew.
    /// </summary>
    private readonly Dictionary<ulong, ShaderVariant?> _variants = [];

    public ShaderPass(string name, RenderState state, string vertexCode, string fragmentCode)
    {
        (_name, State, _vertexCode, _fragmentCode) = (name, state, vertexCode, fragmentCode);
        // "#if defined(SKINNED) && GLOW" yields SKINNED and GLOW. Except also drops duplicates, so
        // a keyword tested in both stages takes one bit.
        _keywords =
        [
            .. Condition().Matches(vertexCode + fragmentCode)
                .SelectMany(line => Identifier().Matches(line.Groups[1].Value), (_, word) => word.Value)
                .Except(["defined", "VERTEX", "FRAGMENT"]),
        ];
        if (_keywords.Length > MaxKeywords)
            throw new ContentException($"a pass can test at most {MaxKeywords} keywords");

        _meanings = Array.ConvertAll(_keywords, MeaningOf);
        ReadsSceneColor = fragmentCode.Contains(ShaderIds.SceneColorName, StringComparison.Ordinal);
    }

    public RenderState State { get; }

    public bool ReadsSceneColor { get; }

    /// <summary>A bit for each of this pass's keywords that is on.</summary>
    public ulong KeywordsOn(Material? material, EngineKeywords engine)
    {
        ulong bits = 0;
        for (int i = 0; i < _keywords.Length; i++)
        {
            // A keyword with an engine meaning follows the engine's flags alone: enabling
            // "SKINNED" on a material or globally has no effect here.
            bool on = _meanings[i] != 0 ? (engine & _meanings[i]) != 0
                : material?.IsKeywordEnabled(_keywords[i]) == true || Shader.IsKeywordEnabled(_keywords[i]);
            bits |= on ? 1ul << i : 0;
        }

        return bits;
    }

    /// <summary>None when it does not compile, which is logged once.</summary>
    public ShaderVariant? Variant(IGraphicsDevice device, ulong keywords) =>
        _variants.TryGetValue(keywords, out var known) && known?.Program.IsLive != false ? known : _variants[keywords] = Compile(device, keywords);

    public void Release()
    {
        foreach (var variant in _variants.Values)
            variant?.Program.Release();
    }

    public static EngineKeywords MeaningOf(string keyword) => keyword switch
    {
        "SKINNED" => EngineKeywords.Skinned,
        "LIGHTMAP" => EngineKeywords.Lightmap,
        "FOG_LINEAR" => EngineKeywords.FogLinear,
        "FOG_EXP" => EngineKeywords.FogExponential,
        "FOG_EXP2" => EngineKeywords.FogExponentialSquared,
        _ => EngineKeywords.None,
    };

    /// <summary>
    /// The group stops at a slash or the end of the line, so words in a trailing comment do not
    /// become keywords.
    /// </summary>
    [GeneratedRegex(@"^[ \t]*#[ \t]*(?:if|ifdef|ifndef|elif)\b([^/\n]*)", RegexOptions.Multiline)]
    private static partial Regex Condition();

    [GeneratedRegex(@"\b[A-Za-z_]\w*")]
    private static partial Regex Identifier();

    private ShaderVariant? Compile(IGraphicsDevice device, ulong keywords)
    {
        // With keywords A, B and C, mask 5 defines A and C as 1 and leaves B undefined.
        string defines = string.Concat(_keywords.Where((_, i) => (keywords >> i & 1) != 0).Select(keyword => $"#define {keyword} 1\n"));
        try
        {
            return new(device.CreateProgram($"#define VERTEX 1\n{defines}{_vertexCode}", $"#define FRAGMENT 1\n{defines}{_fragmentCode}"));
        }
        catch (ContentException e)
        {
            Log.Error($"The shader '{_name}' does not compile: {e.Message}");
            return null;
        }
    }
}
