using System.Collections;
using LuaRuntime;

namespace Brennmark;

public sealed partial class LoopScrollRectController
{
    /// <summary>A ring: an item's cell is at its index modulo the pool size, so the line that leaves is the one that comes in.</summary>
    private readonly List<RectTransform> _cells = [];

    /// <summary>Counts restarts. Any script function may restart the list, and the loop that called it must then give up.</summary>
    private int _run;
    private bool _creating;

    private void Interrupt()
    {
        _run++;
        View.StopMovement();
        if (_creating)
            SetCreating(false);
    }

    private void SetCreating(bool creating) => (_creating, View.Enabled) = (creating, !creating);

    private void ShowAll()
    {
        for (int offset = 0, run = _run; offset < _cells.Count && run == _run; offset++)
            ShowCell(firstVisibleIndex * _grid.Columns + offset);
    }

    private void ShowCell(int index)
    {
        int slot = index % _grid.PoolSize;
        if (slot >= _cells.Count || _cells[slot] == null)
            return;

        var cell = _cells[slot];
        cell.AnchoredPosition = _grid.PositionOf(index);
        cell.SceneObject.SetActive(index < dataCount);
        if (index < dataCount)
            Log.Guard((fill: updateItemFunc, go: cell.SceneObject, index), static call => call.fill?.IfAlive?.Call(call.go, call.index));
    }

    /// <summary>The view is frozen meanwhile, since a short pool cannot be recycled.</summary>
    private IEnumerator CreateCells(SceneObject template, int needed)
    {
        int run = _run;
        bool Wanted() => run == _run && !IsDestroyed && scrollRect != null;

        SetCreating(true);
        for (int made = 1; Wanted() && _cells.Count < needed && template != null; made++)
        {
            var cell = Instantiate(template, Content).GetOrAddComponent<RectTransform>();
            cell.AnchorMin = cell.AnchorMax = cell.Pivot = Vector2.UnitY;
            _cells.Add(cell);
            Tell(initItemFunc, cell);
            if (Wanted())
                ShowCell(_cells.Count - 1);
            if (made % Math.Max(waitFrameFlag, 1) == 0)
                yield return null;
        }

        if (!Wanted())
            yield break;

        SetCreating(false);
        compteteFunc?.IfAlive?.Call();
    }

    private void DestroyCellsBeyond(int kept)
    {
        var surplus = _cells.Skip(kept).Reverse().ToList();
        _cells.RemoveRange(_cells.Count - surplus.Count, surplus.Count);
        foreach (var cell in surplus.Where(cell => cell != null))
        {
            var cellObject = cell.SceneObject;
            cellObject.SetActive(false);
            Tell(destroyItemFunc, cell);
            Destroy(cellObject);
        }
    }

    // Errors are logged and go no further: one bad item must not leave the list half built and frozen.
    private static void Tell(LuaFunction? function, RectTransform cell) =>
        Log.Guard((function, cell.SceneObject), static call => call.function?.IfAlive?.Call(call.SceneObject));
}
