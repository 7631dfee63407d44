using LuaRuntime;
using TQGame.Manager;

namespace Brennmark.Packer;

/// <summary>The bundle of Lua sources: the runtime's own modules, and over them the game's.</summary>
internal static class ScriptBundle
{
    public const string Ending = ".lua";

    private const string EntryFile = "Main.lua";

    // Lua would shorten a long path in its message, so the file's name is put in front of it here.
    private const string Placeholder = "<source>";

    public static SourceBundle Make(string language, List<SourceFile> scripts, SourceBundle? basis, PackReport report)
    {
        var bundle = new SourceBundle(ResourceNames.Scripts, language, basis);
        if (basis is null)
        {
            foreach (var (path, bytes) in RuntimeModules.All)
                bundle.Add(AssetPath(path), bytes);
        }

        Dictionary<string, string> origins = [];
        foreach (var script in report.Stage(basis is null ? "Checking scripts" : $"Checking {language} scripts", scripts))
        {
            string path = AssetPath(script.Path);
            if (!origins.TryAdd(path, script.Origin))
                report.Problem(script.Origin, $"it and {origins[path]} would both be the script '{path[..^Ending.Length]}'");
            if (LuaState.CheckSyntax(script.Bytes, Placeholder) is { } complaint)
                report.Problem(script.Origin, complaint.Replace(Placeholder + ":", "line "));
            bundle.Add(path, script.Bytes, script.Origin);
        }

        if (basis is null && !bundle.Files.ContainsKey(AssetPath(EntryFile)))
            report.Warn($"scripts/{EntryFile}", "there is no such file, so the game will not start");
        return bundle;
    }

    private static string AssetPath(string source) => LuaManager.AssetNameOf(source) + Ending;
}
