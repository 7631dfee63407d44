/*
 * The binding files are turned into a Lua table of declared names, and scripts in the real client
 * compare or exercise what they find. Listed reads the module tree, the two regular expressions
 * read the class files, and PackWithMain writes the results to declared.lua beside the shared
 * scripts before packing. The tests differ in the main script they pass in.
 */
using System.Text.RegularExpressions;

namespace Brennmark.Journeys;

/// <summary>Everything that the bindings declare, as scripts in the real client find it.</summary>
public sealed partial class ScriptSurfaceJourney : Journey
{
    private static readonly string Bindings = Repository.PathOf("src/Client/scriptbind");

    [Fact]
    public async Task TheWholeTreeIsThereBeforeAndAfterASoftRestart()
    {
        // The script runs twice: in English it checks and switches the language, and the restarted
        // run in Chinese checks again and stops there. The rawget shows that the class is not in
        // the table yet at the start of either run.
        await PackWithMain("""
            local Languages = TQGame.Manager.LanguageVersionManager
            assert(rawget(Engine, "RigidBody") == nil)
            require("surface").check()
            print("whole in " .. Languages.GetCurLanguageVersion())
            if Languages.GetCurLanguageVersion() == "English" then Languages.ExchangeLanguage("Chinese") end
            """);
        var client = await PlayUntil("whole in Chinese");
        Assert.Empty(client.Errors);
    }

    [Fact]
    public async Task TheProcessOutlivesEveryFunctionBeingMisused()
    {
        // The coroutine is dead after an error as well as after its end, so the client quits in
        // both cases, but "sweep over" is printed only if the sweep got through. Logged errors are
        // not checked, since misuse is expected to cause them.
        await PackWithMain("""
            require("surface").check()
            Engine.Application.TargetFrameRate = 1000
            local sweep = coroutine.start(function() require "sweep"(); print("sweep over") end)
            UpdateBeat:Add(function() if coroutine.status(sweep) == "dead" then Engine.Application.Quit() end end)
            """);
        var client = Start(start =>
        {
            // Files that the misused functions create under relative paths land in this folder.
            start.WorkingDirectory = Directory.CreateDirectory(Folder["scratch"]).FullName;
            // A huge size is among the nonsense, and should not trouble the rest of the machine.
            start.Environment["DOTNET_GCHeapHardLimit"] = "0x80000000";
        });
        await client.WaitFor("sweep over");
        Assert.Equal(0, await client.WaitForExit());
    }

    /// <summary>
    /// The counts are exact, so a class or delegate added to or removed from the module tree needs
    /// a change here.
    /// </summary>
    [Fact]
    public void TheTreeHoldsWhatGamesRelyOn() =>
        Assert.Equal((200, 108, 11), (Listed("global", "classes").Count(), Listed("global", "delegates").Count(), Listed("preloads", "classes").Count()));

    /// <summary>The full paths on one kind of line in a section of the module tree.</summary>
    private static IEnumerable<string> Listed(string section, string keyword)
    {
        List<string> modules = [];
        // A section runs from the line after its heading to the next empty line.
        foreach (string line in File.ReadLines(Path.Join(Bindings, "Modules.bindings")).SkipWhile(line => line != section).Skip(1).TakeWhile(line => line != ""))
        {
            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Four spaces make one level, and modules deeper than the line's parent are dropped. A
            // line indented by eight gives 8 / 4 - 1 = 1 and keeps the outermost module, so names
            // on it become "Outer.Name". Each line in a section must be indented by at least four,
            // or the range is negative and throws.
            modules = modules[..((line.Length - line.TrimStart().Length) / 4 - 1)];
            if (words[0] == "module")
                modules.Add(words[1]);
            foreach (string name in words[0] == keyword ? words[1..] : [])
                yield return string.Join('.', [.. modules, name]);
        }
    }

    private static string LuaList(IEnumerable<string> texts) => $"{{ {string.Join(", ", texts.Select(text => $"'{text}'"))} }}";

    /// <summary>
    /// The first group is the name, and the second takes the indented lines below it, up to the
    /// first line that starts without a space.
    /// </summary>
    [GeneratedRegex(@"^(?:support )?(?:class|library) (\S+).*\n((?: .*\n)*)", RegexOptions.Multiline)]
    private static partial Regex Declaration();

    [GeneratedRegex(@"(?<=\s)\w+")]
    private static partial Regex ScriptName();

    private Task PackWithMain(string code)
    {
        // Remarks after # are removed first, or their words would be taken for script names.
        var classes = Directory.GetFiles(Path.Join(Bindings, "Classes"))
            .SelectMany(file => Declaration().Matches(Regex.Replace(File.ReadAllText(file), " *#.*", "")))
            .Select(match => $"['{match.Groups[1]}'] = {LuaList(ScriptName().Matches(match.Groups[2].Value).Select(name => name.Value))}");
        WriteSource("scripts/declared.lua", $$"""
            return {
                classes = { {{string.Join(",\n", classes)}} },
                delegates = {{LuaList(Listed("global", "delegates"))}},
                preloads = {{LuaList(Listed("preloads", "classes"))}},
            }
            """);
        foreach (string name in (string[])["surface.lua", "sweep.lua"])
            WriteSource("scripts/" + name, File.ReadAllText(Repository.PathOf("tests/Journeys/Scripts/" + name)));
        WriteMain(code);
        return Pack("1.0.0");
    }
}
