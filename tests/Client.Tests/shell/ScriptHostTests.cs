/*
 * Starts Client_Main on scripts packed into a bundle and checks what the scripts hear from the
 * main loop, the log and a failing start. Start writes the bundle into the cache, adds the
 * launcher and runs one step, after which a test drives frames, scenes or log entries. Scripts
 * answer by printing lines that begin with '>', which Printed collects from the log. The client
 * and the Lua state outlive a single object, so they are shut down explicitly in Dispose, and also
 * between two starts in one test.
 */
using System.Text;
using Engine.UI;
using Engine.SceneManagement;
using LuaRuntime;
using TQGame.Manager;
using TQGame.Update;

namespace Brennmark.Tests;

/// <summary>The main loop over scripts that come from a script bundle.</summary>
public sealed class ScriptHostTests : EngineFixture
{
    private const string Beats = "local beat = require 'beat'; UpdateBeat, LateUpdateBeat, FixedUpdateBeat = beat.new(), beat.new(), beat.new()\n";

    /// <summary>
    /// Covers the whole log so far, so a later check repeats the earlier output before the new
    /// words.
    /// </summary>
    private string Printed => string.Join(' ', LogLines.Where(line => line.StartsWith('>')).Select(line => line[1..]));

    public override void Dispose()
    {
        // The client goes first, while the Lua state it works with still exists.
        Client.Instance.UnInitialize();
        LuaManager.DisposeLua();
        base.Dispose();
    }

    [Fact]
    public void TheScriptsHearOfStartFramesScenesPauseAndQuit()
    {
        StoreWith(("Town.scene.json", """{ "buildIndex": 2, "objects": [] }"""));
        Start(Beats + """
            local say = require "ui.Say"
            function Main()
                say("main")
                EventManagerAgent.addEventListener(6, function() say("login") end, 0)
                for name, beat in pairs { update = UpdateBeat, late = LateUpdateBeat, fixed = FixedUpdateBeat } do
                    beat:Add(function() say(name); beat:Clear() end)
                end
            end
            function OnLevelWasLoaded(index) say("level" .. index) end
            function OnApplicationPause(paused) say(paused) end
            function OnApplicationQuit() say("quit") end
            """, ("ui/Say.lua", "return function(text) print('>' .. tostring(text)) end"));
        Assert.Equal("main login", Printed);

        // Each beat clears itself when first called, so two steps still print each name once.
        Step(2);
        SceneManager.LoadScene("Town", LoadSceneMode.Additive);
        Step();
        Application.SetPaused(true);
        Client.Instance.UnInitialize();
        Assert.Equal("main login late fixed update level2 true quit", Printed);
        Assert.Null(LuaState.Main);
    }

    /// <summary>
    /// The handler fails on purpose: were its own error sent back to it, Printed would hold a
    /// second entry. A listener left over from the first start would also double the output. The
    /// warning does not reach the script at all.
    /// </summary>
    [Fact]
    public void ErrorsReachTheScriptsOnceAlsoAfterARestartAndAFailingHandlerIsNotFedItsOwn()
    {
        const string main = Beats + "function Main() end function DispatchEvent(id, text) print('>' .. id .. text); error('handler') end";
        var first = Start(main);
        Client.Instance.UnInitialize();
        LuaManager.DisposeLua();
        // Takes away the first launcher, so that only the second start's object is in the scene.
        EngineObject.DestroyImmediate(first);
        Start(main);

        Log.Warning("w");
        Log.Write(LogType.Error, "m", "s");
        Assert.Equal("-2Error\nm\ns\n", Printed);
        // Two errors are logged, the written one and the handler's; the filter removes the first
        // and leaves exactly one.
        Assert.Contains("Main.lua:2: handler", Assert.Single(TakeErrors(), error => error != "m\ns"));
    }

    /// <summary>
    /// The cases fail at successive points: a missing beat table, no Main, a module that cannot be
    /// found, and an error raised inside Main.
    /// </summary>
    [Theory]
    [InlineData("UpdateBeat = {} function Main() end", "Lua table LateUpdateBeat not exists")]
    [InlineData(Beats, "Main.lua defines no function Main")]
    [InlineData(Beats + "require 'lost.module'", "no script 'lost.module'")]
    [InlineData(Beats + "function Main() local x = nil + 1 end", "Main.lua:2: attempt to perform arithmetic")]
    public void AFailedStartIsLoggedAndTheLoopNeverRuns(string main, string expected)
    {
        // The alert is looked up below an object named "Top", which this bare scene would
        // otherwise lack.
        _ = new SceneObject("Top");
        Start(main);
        Step(2);
        Assert.Contains(expected, Assert.Single(TakeErrors()));
        Assert.False(Client.Instance.inited);
        Assert.Equal(Message.StartFailed.Text(), SceneObject.Find("Top/AlertView/Text")?.GetComponent<Text>()?.Content);
    }

    /// <summary>
    /// Packs the given sources together with the runtime modules, naming each asset as LuaManager
    /// would look it up. The bundle must be in the cache before Client_Main is added, because the
    /// step that follows already loads it.
    /// </summary>
    private SceneObject Start(string main, params (string Path, string Source)[] others)
    {
        var sources = others.Append((Path: "Main.lua", Source: main)).Select(file => KeyValuePair.Create(file.Path, Encoding.UTF8.GetBytes(file.Source)));
        var files = sources.Concat(RuntimeModules.All).Select(file => KeyValuePair.Create(LuaManager.AssetNameOf(file.Key) + ".lua", file.Value));
        AtomicFile.Write(ResourceRoots.Cache + LuaConst.luaABName, BundleWriter.ToBytes(LuaConst.luaABName, files, BuildCompression.LZ4));
        GameSetting.showLog = true;
        var launcher = new SceneObject("Launcher", typeof(Client_Main));
        Step();
        return launcher;
    }
}
