/*
 * Packs the sample game, starts its scripts and takes the hero into the valley, so that a derived
 * test begins with the world running. The order in the constructor matters: the manifest and the
 * Lua source must be in place before 'world.world' can be required, and that before Enter.
 */
using System.Numerics;
using Brennmark.Packer;
using Engine.SceneManagement;
using LuaRuntime;
using TQGame.Manager;

namespace Brennmark.Tools.Tests.Sample;

/// <summary>The packed sample with its hero standing in the valley, without the login and the UI. Lua has it as `world`.</summary>
public abstract class ValleyFixture : RenderFixture
{
    private readonly ScriptSession _scripts;

    protected ValleyFixture() : base(160, 90)
    {
        GamePacker.Pack(new(Repository.PathOf("sample"), Folder.Root, "1.0.0"));
        AssetBundleManager.Initialize(ResourceNames.Manifest, loadManifest: true);
        AddCamera(Vector3.Back);
        new SceneObject("EventSystem").AddComponent<Engine.EventSystems.EventSystem>();
        _scripts = new();
        LuaManager.InitLuaAssets();
        LuaFileUtils.Source = LuaManager.ReadFile;
        Run("world = require 'world.world'");
        Enter();
    }

    protected static Transform Hero => SceneObject.FindWithTag("MainPlayer")!.Transform;

    protected void Run(string source) => _scripts.Run(source);

    protected void Enter()
    {
        // world.enter runs in a coroutine and finishes over many frames, so a Lua flag tells when
        // it is through.
        Run("entered = false; coroutine.start(function() world.enter('Tester'); entered = true end)");
        StepUntil(() => _scripts.Eval<bool>("entered"), advanceClock: true);
    }

    protected void Leave()
    {
        Run("world.leave()");
        StepUntil(() => SceneManager.SceneCount == 1);
        Step(2);
    }

    public override void Dispose()
    {
        // The scripts go first, while the engine whose objects they use is still running.
        _scripts.Dispose();
        base.Dispose();
    }
}
