/*
 * Runs each Lua block of the scripting guide in order in one state, then calls Main and steps a
 * second, so later blocks may use earlier globals.
 */
using System.Text.RegularExpressions;

namespace Brennmark.Tests;

public sealed class DocumentationTests : ScriptFixture
{
    [Fact]
    public void TheScriptingExamplesRun()
    {
        var examples = Regex.Matches(File.ReadAllText(Repository.PathOf("docs/scripting.md")), "```lua\n(.*?)```", RegexOptions.Singleline);
        Assert.NotEmpty(examples);
        foreach (Match example in examples)
            Run(example.Groups[1].Value);
        Run("Main()");
        StepSeconds(1);
    }
}
