using System.Text;

namespace Engine.Rendering;

/// <summary>Reads a ".shader" file: GLSL, divided and described by lines that start with "@". docs/content/materials.md gives the form.</summary>
internal sealed class ShaderParser
{
    private const string IncludeDirective = "#include", AlwaysIncluded = "Common";

    private readonly Shader _shader;
    private readonly AssetStore _store;
    private readonly List<Section> _passes = [];
    private readonly Section _top = new(RenderState.Opaque);
    private Section _section;
    /// <summary>
    /// The buffer of _section that code lines go to at present: Shared, Vertex or Fragment.
    /// </summary>
    private StringBuilder _code;

    private ShaderParser(string name, AssetStore store) => (_shader, _store, _section, _code) = (new() { Name = name }, store, _top, _top.Shared);

    public static Shader Parse(string name, string text, AssetStore store)
    {
        var parser = new ShaderParser(name, store);
        foreach (var (index, line) in text.Split('\n').Index())
            ContentReader.Within($"line {index + 1}", () => parser.ReadLine(line.Trim(), index + 1));
        parser._shader.Passes = [.. (parser._passes.Count > 0 ? parser._passes : [parser._top]).Select(parser.Finish)];
        return parser._shader;
    }

    /// <summary>Three numbers are a colour without its alpha.</summary>
    public static Vector4 ToVector(float[] numbers) => numbers switch
    {
        [] => default,
        [var all] => new(all),
        [var x, var y] => new(x, y, 0, 0),
        [var x, var y, var z] => new(x, y, z, 1),
        [var x, var y, var z, var w] => new(x, y, z, w),
        _ => throw new ContentException("a vector has at most four numbers"),
    };

    private static T Named<T>(string word) where T : struct, Enum =>
        Enum.TryParse(word, ignoreCase: true, out T value) ? value
            : throw new ContentException($"'{word}' is none of {string.Join(", ", Enum.GetNames<T>())}");

    /// <summary>
    /// Returns a changed copy, so a pass that began with _top's state leaves that state alone.
    /// Directive words and On or Off must match in case, while enum names need not.
    /// </summary>
    private static RenderState Changed(RenderState state, string[] words) => words switch
    {
        ["blend", "Off"] => state with { Blend = BlendState.Opaque },
        ["blend", var source, var destination] => state with { Blend = new(Named<BlendFactor>(source), Named<BlendFactor>(destination)) },
        ["cull", var faces] => state with { Cull = Named<CullMode>(faces) },
        ["depthTest", var test] => state with { DepthTest = Named<CompareFunction>(test) },
        ["depthWrite", ("On" or "Off") and var write] => state with { DepthWrite = write == "On" },
        ["depthOffset", var steps] => state with { DepthOffset = float.Parse(steps) },
        ["colorMask", var channels] => state with { ColorMask = Named<ColorChannels>(channels) },
        ["stencil", var reference, var test, var pass] =>
            state with { Stencil = new(byte.Parse(reference), Named<CompareFunction>(test), Named<StencilOperation>(pass)) },
        _ => throw new ContentException($"'@{string.Join(' ', words)}' is not understood"),
    };

    private static Texture2D PlainTexture(string[] words) => words switch
    {
        [] or ["white"] => Texture2D.White,
        ["black"] => Texture2D.Black,
        ["gray"] => Texture2D.Gray,
        ["clear"] => Texture2D.Clear,
        _ => throw new ContentException("a texture's default is white, black, gray or clear"),
    };

    private void ReadLine(string line, int number)
    {
        if (line.StartsWith('@'))
            ReadDirective(line[1..].Split("//")[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        else
            _code.Append(line).Append('\n');

        // The compiler's messages then name the lines of the file.
        if (line.StartsWith('@') || line.StartsWith(IncludeDirective, StringComparison.Ordinal))
            _code.Append($"#line {number + 1}\n");
    }

    private void ReadDirective(string[] words)
    {
        switch (words)
        {
            case ["name", _, ..]:
                _shader.Name = string.Join(' ', words[1..]);
                break;
            case ["queue", var queue]:
                _shader.RenderQueue = RenderQueue.Parse(queue);
                break;
            case ["lod", var lod, var fallback]:
                _shader.Lod = int.Parse(lod);
                // Looked up at once, so the fallback must be findable while this file is being
                // read.
                _shader.Fallback = Shader.Find(fallback, _store) ?? throw new ContentException($"there is no shader '{fallback}'");
                break;
            case ["texture", var name, .. var value]:
                _shader.Defaults.SetTexture(name, PlainTexture(value));
                _shader.Defaults.SetVector(ShaderIds.TilingOf(name), ShaderIds.NoTiling);
                // Goes to _top even when read inside a pass, so that each pass declares it.
                // "_MainTex" also brings "_MainTex_ST" and "_MainTex_Size"; the size gets no
                // default, as ShaderVariant measures the texture instead.
                _top.Declarations.Append($"uniform sampler2D {name};\nuniform vec4 {name}{ShaderIds.TilingEnding}, {name}{ShaderIds.SizeEnding};\n");
                break;
            case [("float" or "vector" or "color") and var kind, var name, .. var value]:
                // A lone word is tried as a colour first. Otherwise the count decides: "1 0 0"
                // gives (1, 0, 0, 1), "2" fills the four components, and no number gives zeros.
                _shader.Defaults.SetVector(name, value is [var only] && Color.TryParse(only, out var color) ? color
                    : ToVector([.. value.Select(float.Parse)]));
                _top.Declarations.Append($"uniform {(kind == "float" ? "float" : "vec4")} {name};\n");
                break;
            case ["pass"]:
                _passes.Add(_section = new(_top.State));
                _code = _section.Shared;
                break;
            case ["vertex"]:
                _code = _section.Vertex;
                break;
            case ["fragment"]:
                _code = _section.Fragment;
                break;
            default:
                // Render state belongs to the whole section, whichever stage's code is being read.
                _section.State = Changed(_section.State, words);
                break;
        }
    }

    private ShaderPass Finish(Section pass)
    {
        // A pass's own stage code replaces the one from _top and is not added to it.
        string Stage(string name, StringBuilder own, StringBuilder inherited)
        {
            if (own.Length + inherited.Length == 0)
                throw new ContentException($"a pass has no @{name} code");

            string shared = $"{_top.Declarations}#line 1\n{_top.Shared}{(pass == _top ? "" : pass.Shared)}";
            // Each stage starts with an empty set, because the two sources are compiled separately
            // and both need the included code.
            return Expand($"{IncludeDirective} \"{AlwaysIncluded}\"\n{shared}{(own.Length > 0 ? own : inherited)}", []);
        }

        return new(_shader.Name, pass.State, Stage("vertex", pass.Vertex, _top.Vertex), Stage("fragment", pass.Fragment, _top.Fragment));
    }

    /// <summary>Puts each included file in its place, once.</summary>
    private string Expand(string code, HashSet<string> included) => string.Join('\n', code.Split('\n').Select(line =>
    {
        if (!line.StartsWith(IncludeDirective, StringComparison.Ordinal))
            return line;

        string name = line.Split('"') is [_, var quoted, _] ? quoted : throw new ContentException($"'{line}' names no file in quotes");
        var file = _store.Resolve($"{name}.glsl", typeof(TextAsset)) as TextAsset ??
            throw new ContentException($"there is no '{name}.glsl' to include");
        // The name is added before the file is expanded and the set is shared down the recursion,
        // so files that include each other come to an end. A repeated include becomes an empty
        // line.
        return included.Add(name) ? Expand(file.Text, included) : "";
    }));

    private sealed class Section(RenderState state)
    {
        public RenderState State { get; set; } = state;

        public StringBuilder Declarations { get; } = new();

        public StringBuilder Shared { get; } = new();

        public StringBuilder Vertex { get; } = new();

        public StringBuilder Fragment { get; } = new();
    }
}
