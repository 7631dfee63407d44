/*
 * Reads a class or library line and derives from its dotted path the names that the emitters
 * share: UI.Button has the name Button, the module UI, the key UI_Button and the wrapper
 * UI_ButtonWrap.
 */
using Microsoft.CodeAnalysis;

namespace Brennmark.BindingGenerator;

/// <summary>"[support] class|library Script.Path [= C# type]" with its script names below it.</summary>
internal sealed record ClassDeclaration(string Path, INamedTypeSymbol Type, bool IsLibrary, bool IsSupport, Line Line)
{
    public string Name => Path.Substring(Path.LastIndexOf('.') + 1);

    /// <summary>
    /// Without a dot the index is -1, which Max turns into an empty module.
    /// </summary>
    public string Module => Path.Substring(0, Math.Max(Path.LastIndexOf('.'), 0));

    public string Key => Path.Replace('.', '_');

    public string Wrapper => Key + "Wrap";

    public static ClassDeclaration Read(Line line, TypeLookup types)
    {
        string[] sides = line.Text.Split('=');
        string[] head = sides[0].Split([' '], StringSplitOptions.RemoveEmptyEntries);
        string path = head[head.Length - 1];
        if (head.Length < 2 || head[head.Length - 2] is not ("class" or "library"))
            throw new BindingException($"'{line.Text}' is not a declaration");

        // Without "= type" the script path itself must name the C# type.
        return new(path, types.Get(sides.Length > 1 ? sides[1] : path), head.Contains("library"), head[0] == "support", line);
    }
}
