/*
 * Keeps items in the leaves of a tree of rectangles. Insert hands an item down to the first child
 * that contains it, and a leaf that outgrows maxSize splits and passes its items on, so a node
 * holds either items or children. Queries skip nodes that do not touch the area and test each item
 * in the rest. Names are set only by SetPrefabName, so it has to run after the inserts and before
 * RetrievePrefabsInArea.
 */
namespace Brennmark;

/// <summary>Finds items on the ground plane by area. A split drops the items that lie outside the bounds.</summary>
public sealed class QuadTree<T>(int maxSize, float minWidth, Rect bounds) where T : IQuadTreeObject
{
    // Items at one point never part, however often their leaf splits.
    private const int MaxDepth = 16;

    private readonly List<T> m_storedObjects = [];
    private readonly Rect m_bounds = bounds;
    private int _depth;

    public string? prefabName { get; private set; }

    /// <summary>Four quadrants, or none for a leaf.</summary>
    public QuadTree<T>[]? cells { get; private set; }

    public IReadOnlyList<T> storedObjects => m_storedObjects;

    /// <summary>A tree over the square of that side around the world's origin.</summary>
    public static QuadTree<T> AroundOrigin(int maxSize, float minWidth, int side) =>
        new(maxSize, minWidth, new(-side / 2, -side / 2, side, side));

    public bool ContainsLocation(Vector2 point) => m_bounds.Contains(point);

    public void Insert(T item)
    {
        if (cells is not null)
        {
            // An index of -1 means that no child contains the item, which is then dropped. A root
            // that has not split takes items without any bounds check.
            if (GetCellToInsertObject(item.GetPosition()) is >= 0 and var index) cells[index].Insert(item);
            return;
        }
        m_storedObjects.Add(item);
        // With a width of 256 and a minimum of 10, splitting ends at leaves 8 wide, because 16
        // still splits. Such leaves may hold more than maxSize items.
        if (m_storedObjects.Count > maxSize && m_bounds.Width > minWidth && _depth < MaxDepth) Split();
    }

    public void Remove(T item)
    {
        // The search goes by the item's present position, so an item must not leave its leaf's
        // bounds between Insert and Remove.
        if (!ContainsLocation(item.GetPosition())) return;
        m_storedObjects.Remove(item);
        foreach (var cell in cells ?? []) cell.Remove(item);
    }

    public void Clear()
    {
        m_storedObjects.Clear();
        foreach (var cell in cells ?? []) cell.Clear();
        cells = null;
    }

    /// <summary>Names each node that holds items by its path: child 0 of child 2 of "R" is "R_2_0".</summary>
    public void SetPrefabName(string name)
    {
        prefabName = m_storedObjects.Count > 0 ? name : null;
        foreach (var (index, cell) in (cells ?? []).Index()) cell.SetPrefabName($"{name}_{index}");
    }

    public List<T> RetrieveObjectsInArea(Rect area, List<T>? found = null)
    {
        // One list passes through the whole recursion, and results are added to what it already
        // holds.
        found ??= [];
        if (!Touches(area)) return found;
        foreach (var item in m_storedObjects)
        {
            if (area.Contains(item.GetPosition())) found.Add(item);
        }
        foreach (var cell in cells ?? []) cell.RetrieveObjectsInArea(area, found);
        return found;
    }

    public List<string> RetrievePrefabsInArea(Rect area, List<string> found)
    {
        if (!Touches(area)) return found;
        if (prefabName is { Length: > 0 } && m_storedObjects.Exists(item => area.Contains(item.GetPosition())))
            found.Add(prefabName);
        foreach (var cell in cells ?? []) cell.RetrievePrefabsInArea(area, found);
        return found;
    }

    private bool Touches(Rect area) =>
        area.XMax >= m_bounds.X && area.X <= m_bounds.XMax && area.YMax >= m_bounds.Y && area.Y <= m_bounds.YMax;

    /// <summary>
    /// The first match wins, so an item on a shared border goes into one child only.
    /// </summary>
    private int GetCellToInsertObject(Vector2 point) => Array.FindIndex(cells!, cell => cell.ContainsLocation(point));

    private void Split()
    {
        var half = m_bounds.Size / 2;
        QuadTree<T> Quadrant(int x, int y) =>
            new(maxSize, minWidth, new(m_bounds.Min + half * new Vector2(x, y), half)) { _depth = _depth + 1 };
        // This order fixes the index in the path names: 0 is high x and low y, 1 both low, 2 low x
        // and high y, 3 both high.
        cells = [Quadrant(1, 0), Quadrant(0, 0), Quadrant(0, 1), Quadrant(1, 1)];
        // The cells must be set by now, so that Insert routes to the children instead of back into
        // this list.
        for (int i = m_storedObjects.Count - 1; i >= 0; i--) Insert(m_storedObjects[i]);
        m_storedObjects.Clear();
    }
}
