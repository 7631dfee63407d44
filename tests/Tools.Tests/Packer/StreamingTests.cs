/*
 * Packs a scene called Moor with rocks under a Scenery object, loads it through Lua and moves a
 * hero about to see which rocks stand at each place. What is streamed appears below the object
 * QuadTree, and what stays in the scene remains below Scenery, so Standing on either name tells
 * the two apart. Enter does the packing, the loading and the wiring of the script components, and
 * must come before WalkTo, which uses the Lua globals it sets.
 */
using System.Numerics;
using Brennmark.Packer;
using Engine.AI;

namespace Brennmark.Tools.Tests.Packer;

/// <summary>Scenery goes through the packer, and a script streams it from the package.</summary>
public sealed class StreamingTests : ScriptFixture
{
    private const string Rocks = """
        {"name": "Near", "template": "rock", "position": [-100, 0, 0]},
        {"name": "Far", "position": [90, 0, 0], "rotation": [0, 90, 0], "scale": 2, "children": [{"name": "Inner", "template": "rock", "position": [0, 0, 5]}]},
        {"name": "Kept", "template": "rock", "layer": "Water", "position": [0, 0, 8]},
        {"name": "Off the map", "template": "rock", "position": [500, 0, 0]},
        """;

    [Fact]
    public void CellsComeAndGoWithThePlayerAndKeepTheirPlaces()
    {
        Enter(Rocks);
        // "Kept" is on the Water layer, which the scene's layerMask names, and the other lies
        // beyond the map; the rest have been moved out of the scene into cells.
        Assert.Equal(["Kept", "Off the map"], Standing("Scenery"));
        Assert.Empty(Standing("QuadTree"));
        // Near covers x from -102 to -98. It is not loaded yet, so the hole in the mesh was made
        // when the scene was packed.
        Assert.False(NavMesh.SamplePosition(new(-100, 0, 0), out _, 0.5f, NavMesh.AllAreas));
        Assert.True(NavMesh.SamplePosition(new(-90, 0, 0), out _, 0.5f, NavMesh.AllAreas));

        Assert.Equal(["Near"], WalkTo(-60));
        Assert.True(Physics.Raycast(new(-100, 9, 0), Vector3.Down, out var hit) && hit.Collider.Name == "Near");
        Assert.Equal(["Near"], WalkTo(50)); // exactly at the unload distance; the other lies on the load square's open edge
        Assert.Equal(["Near"], WalkTo(59.9f));
        Assert.Equal(["Inner"], WalkTo(60));
        var inner = SceneObject.Find("Inner")!.Transform;
        // Far's quarter turn points the child's offset of 5 along x and its scale doubles it: 90 +
        // 10 = 100. The scale is Far's 2 times the rock's own 4.
        Assert.True(Vector3.Distance(new(100, 0, 0), inner.Position) < 1e-3f && Vector3.Distance(new(8), inner.WorldScale) < 1e-3f);

        // Switching the scenery off and on must neither lose nor double what was standing.
        Run("scenery:SetActive(false); scenery:SetActive(true)");
        Assert.Equal(["Inner"], WalkTo(60));
        Run("Bundles.UnloadSceneAsync('Moor')");
        StepUntil(() => SceneObject.Find("QuadTree") == null);
        Run("assert(SceneAssetsManager.Instance == nil)");
    }

    [Fact]
    public void LoadingIsSpreadOverFramesAndANewQueryLoadsNothingTwice()
    {
        // Seven rocks, ten apart, from x = -100 to -40.
        Enter(string.Concat(Enumerable.Range(0, 7).Select(i => $$"""{"template": "rock", "position": [{{i * 10 - 100}}, 0, 0]},""")));
        Run("SceneAssetsManager.Instance.createSceneNodeCount, watcher.updateFrameInterval = 0, 0");
        Run("hero.Transform.Position = Vector3(-70, 0, 0)");
        Step(2);
        // Two frames in, some rocks must stand but not all seven, or the loading was not spread
        // out.
        Assert.InRange(Standing("QuadTree").Length, 1, 3);
        // The move starts a new query while rocks of the first are still to come; one loaded twice
        // would make the count more than 7.
        Assert.Equal(7, WalkTo(-80).Length);
    }

    /// <summary>
    /// Rocks has an object at 500 too and is accepted, but here it is the only child.
    /// </summary>
    [Theory]
    [InlineData("""{"template": "rock", "position": [500, 0, 0]}""", "outside its QuadTreeSceneManager's mapSize")]
    [InlineData("""{"template": "rock", "components": {"SceneDynLoadManager": {"player": "@Ground"}}}""", "there is no object '@Ground'")]
    public void SceneryThatCouldNotLoadIsRefused(string children, string reason) =>
        Assert.Contains(reason, Assert.Throws<PackException>(() => Pack(children)).Message);

    private static string[] Standing(string parent) =>
        [.. SceneObject.Find(parent)!.GetComponentsInChildren<MeshRenderer>().Select(renderer => renderer.Name)];

    /// <summary>
    /// The hero jumps rather than walks. Ten frames give loading and unloading time to finish
    /// before the rocks are listed.
    /// </summary>
    private string[] WalkTo(float x)
    {
        Set("x", x);
        Run("hero.Transform.Position = Vector3(x, 0, 0)");
        Step(10);
        return Standing("QuadTree");
    }

    private void Enter(string children)
    {
        Pack(children);
        Run("""
            Bundles = TQGame.Manager.AssetBundleManager
            Bundles.Initialize("AssetBundles", true)
            Bundles.LoadSceneAsync("moor", "Moor", true)
            """);
        // The scene loads over several frames, and the script below needs its objects.
        StepUntil(() => SceneObject.Find("Scenery") != null);
        Run("""
            local assets = SceneAssetsManager.Instance
            assets.prefabsAB, assets.sceneResName = Bundles.GetAssetBundle("moor"), "Moor"
            hero, scenery = Engine.SceneObject.New("Hero"), Engine.SceneObject.Find("Scenery")
            watcher = scenery:GetComponent(typeof(SceneDynLoadManager))
            watcher.player = hero
            """);
    }

    private void Pack(string children)
    {
        Source("config.txt", GameFiles.Config("http://127.0.0.1/"));
        Source("scripts/Main.lua", "function Main() end");
        Source("bundles/moor/rock.template.json", """
            {"scale": 4, "components": {"MeshFilter": {"mesh": "Cube"}, "MeshRenderer": {"material": "Default"}, "BoxCollider": {} } }
            """);
        // The children go in as raw JSON, and a trailing comma is accepted. Closing braces are
        // kept apart by spaces because two in a row would count as the end of an interpolation in
        // this kind of string.
        Source("bundles/moor/Moor.scene.json", $$"""
            {"objects": [
                {"name": "Ground", "position": [-95, -0.5, 0], "components": {"BoxCollider": {"size": [30, 1, 20]}, "NavMeshSurface": {} } },
                {"name": "Scenery", "children": [{{children}}], "components": {
                    "SceneNodeData": {"nodeDepth": 2, "layerMask": ["Water"]},
                    "QuadTreeSceneManager": {}, "SceneDynLoadManager": {}, "SceneAssetsManager": {} } },
            ]}
            """);
        GamePacker.Pack(new(Folder["source"], Folder.Root, "1.0.0"));
    }

    private void Source(string path, string text) => AtomicFile.Write(Folder["source/" + path], System.Text.Encoding.UTF8.GetBytes(text));
}
