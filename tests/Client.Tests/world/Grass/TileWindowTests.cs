/*
 * Checks the bookkeeping behind the moving grass window: which tiles are made and recycled as its
 * origin rolls, and in what order pooled objects return. Strings and plain objects stand for
 * tiles, so no engine is needed.
 */
using CsCheck;
using GrassSystem;

namespace Brennmark.Tests.World;

public class TileWindowTests
{
    [Fact]
    public void AfterAnyRollsEachCellHoldsItsTileAndNoneIsLost() => Gen.Select(Gen.Int[-5, 5], Gen.Int[-5, 5]).Array[1, 10].Sample(origins =>
    {
        int live = 0;
        // The start lies so far off that the first roll shares no cell with it and must fill all
        // 12. Recycled nulls are not counted, as createCallback never made them.
        var window = new TileGenerator<string>(4, 3, -10000, -10000) { recycleCallback = tile => live -= tile is null ? 0 : 1 };
        window.createCallback = (x, y) =>
        {
            live++;
            return $"{x},{y}";
        };
        foreach (var (x, y) in origins)
        {
            window.RollTo(x, y);
            Assert.Equal(12, live);
            for (int i = 0; i < 12; i++)
                Assert.Equal($"{x + i % 4},{y + i / 4}", window.Get(x + i % 4, y + i / 4));
            // The ?? yields null only if both cells just outside the window are empty.
            Assert.Null(window.Get(x + 4, y) ?? window.Get(x, y - 1));
        }
    });

    [Fact]
    public void ADiagonalRollMakesTheColumnAndThenTheRow()
    {
        List<(int, int)> made = [];
        var window = new TileGenerator<string>(2, 2, 0, 0);
        window.createCallback = (x, y) =>
        {
            made.Add((x, y));
            return null;
        };
        window.RollTo(0, 0);
        window.RollTo(1, 1);
        // The roll to the present origin makes nothing. The next adds column 2 for the old rows 0
        // and 1, then row 2 for the new columns 1 and 2, so (2, 0) is made although it ends up
        // outside.
        Assert.Equal([(2, 0), (2, 1), (1, 2), (2, 2)], made);
    }

    [Fact]
    public void ThePoolIsFirstInFirstOut()
    {
        object first = new(), second = new(), fresh = new();
        var pool = new GrassObjectsPool<object> { initCallback = () => fresh };
        // The null must be dropped, or it would come out between first and second.
        Array.ForEach([first, null, second], pool.Recycle);
        Assert.Equal([first, second, fresh], [pool.New(), pool.New(), pool.New()]);
    }
}
