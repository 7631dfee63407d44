/*
 * Checks the quad tree against a plain list search, then its cell names and its behaviour when
 * many items share one point.
 */
namespace Brennmark.Tests;

public sealed class QuadTreeTests
{
    [Fact]
    public void AreaQueriesAgreeWithAPlainSearch()
    {
        // The fixed seed makes a failure repeatable. Whole-number positions often fall on cell
        // borders, and the areas may have no width or reach outside the tree.
        var random = new Random(1);
        var tree = QuadTree<SceneNode>.AroundOrigin(2, 5, 64);
        List<SceneNode> all = [.. Enumerable.Range(0, 400).Select(_ => At(random.Next(-32, 32), random.Next(-32, 32)))];
        all.ForEach(tree.Insert);
        all[..50].ForEach(tree.Remove);
        for (int i = 0; i < 200; i++)
        {
            var area = new Rect(random.Next(-40, 32), random.Next(-40, 32), random.Next(30), random.Next(30));
            Assert.Equal(all[50..].FindAll(node => area.Contains(node.GetPosition())), tree.RetrieveObjectsInArea(area).OrderBy(all.IndexOf));
        }
    }

    [Fact]
    public void CellsAreNamedByTheirPathsAndManyItemsMayShareAPoint()
    {
        var tree = QuadTree<SceneNode>.AroundOrigin(1, 0, 256);
        Array.ForEach([At(100, 100), At(-10, 10), At(-100, 100), At(128, 0)], tree.Insert);
        tree.SetPrefabName("R");
        // (100, 100) is alone in R_3. (-10, 10) and (-100, 100) share quadrant 2, which splits
        // into R_2_0 and R_2_2. (128, 0) lies on the outer edge and is left out.
        Assert.Equal(["R_2_0", "R_2_2", "R_3"], tree.RetrievePrefabsInArea(new(-200, -200, 400, 400), []));

        tree.Clear();
        // No split can separate equal points, so splitting has to stop somewhere.
        for (int i = 0; i < 1000; i++) tree.Insert(At(0, 0));
        Assert.Equal(1000, tree.RetrieveObjectsInArea(new(0, 0, 1, 1)).Count);
    }

    private static SceneNode At(float x, float z) => new(null, null, new(x, 0, z));
}
