/*
 * Covers two steps of handling scenery cells: SceneNodeData.Save, which lists the renderers below
 * a root, and SceneNodeAssets, which checks the renderers of a loaded cell. Both tell a missing
 * material array from an empty one, and the tests build renderers with either.
 */
namespace Brennmark.Tests;

public sealed class SceneCellTests : EngineFixture
{
    /// <summary>
    /// At depth 1 the list holds direct children of the root; at depth 2 it also holds the root
    /// itself and the stone inside the cave, named by its path. Cave has no renderer and Missing
    /// has a null array, so neither is listed.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Rock", "Bare" })]
    [InlineData(2, new[] { "Scenery", "Rock", "Bare", "Cave/Stone" })]
    public void TheBakeCountsDepthPastTheRootAndTakesOnlyRenderersWithAMaterialArray(int nodeDepth, string[] baked)
    {
        var level = new SceneObject("Level").Transform;
        var root = Renderer("Scenery", level, [Stone]).Transform;
        Renderer("Rock", root, [Stone]);
        Renderer("Bare", root, []);
        Renderer("Missing", root, null);
        Renderer("Stone", new SceneObject("Cave") { Transform = { Parent = root } }.Transform, [Stone]);
        var data = root.SceneObject.AddComponent<SceneNodeData>();
        data.nodeDepth = nodeDepth;

        data.Save(root);

        Assert.Equal(baked, data.nodes.Select(node => node.name));
        Assert.Equal(baked.Length, data.objCount);
    }

    [Fact]
    public void CellContentReportsAMissingMaterialArrayButNotAnEmptyOne()
    {
        // The check runs during Instantiate, with no step needed.
        var content = EngineObject.Instantiate(StoreWith(("Cell.template.json", """
            { "components": { "SceneNodeAssets": {} }, "children": [
                { "name": "Bare", "components": { "MeshRenderer": { "materials": [] } } },
                { "name": "Missing", "components": { "MeshRenderer": { "materials": null } } } ] }
            """)).Load<SceneObject>("Cell")!);

        Assert.Equal(["Missing MeshRenderer is Missing !!!"], TakeErrors());
        Assert.Empty(content.GetComponent<SceneNodeAssets>()!.materials);
    }

    private static Material Stone => PackagedResources.Load<Material>("Default")!;

    /// <summary>
    /// Null and an empty array are passed on as they are, because the tests depend on the
    /// difference.
    /// </summary>
    private static MeshRenderer Renderer(string name, Transform parent, Material?[]? materials)
    {
        var renderer = new SceneObject(name) { Transform = { Parent = parent } }.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials;
        return renderer;
    }
}
