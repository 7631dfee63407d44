using System.Collections;
using Engine.UI;
using LuaRuntime;

namespace Brennmark;

/// <summary>Shows any number of items in the scroll view on its object, with only as many cells as fit and one line more.</summary>
public sealed class LoopScrollRectController : ScriptComponent
{
    public Vector2 cellSize, cellOffset, viewOffset;
    public int numberOfColumns = 1;
    public AdapationType adapationType = AdapationType.FixedColumns;

    /// <summary>How many new cells are made in a frame.</summary>
    public int waitFrameFlag = 1;

    [NonSerialized]
    public bool isInit;

    // Cells move between the lists with their nodes, so scrolling allocates nothing.
    private readonly LinkedList<RectTransform> localCellsPool = [], cellsInUse = [];
    private LuaFunction? initItemFunc, updateItemFunc, destroyItemFunc, compteteFunc;
    private ScrollRect? scrollRect;
    private FrameTask? mCoroutine;
    private CellGrid _grid;
    private Vector2 contentPos;
    private int dataCount, firstVisibleIndex;

    private RectTransform Content => scrollRect?.Content ?? throw new InvalidOperationException($"'{Name}' needs a scroll view with a content.");

    public void SetWaitFrameFlag(int n) => waitFrameFlag = n;

    /// <summary>The function is called when the last new cell has been made.</summary>
    public void SetCompleteFunc(LuaFunction? func = null) => compteteFunc = func;

    /// <summary>Starts the list afresh. The functions get a new cell; a cell and its index from 0; a cell about to be destroyed.</summary>
    public void Init(SceneObject? template = null, int count = 0, LuaFunction? init = null, LuaFunction? update = null, LuaFunction? destroy = null)
    {
        StopCreating();
        var view = FindScrollView();
        _grid = CellGrid.Fit(view.ViewRect.Rect.Size, view.Horizontal, cellSize, cellOffset, viewOffset * new Vector2(1, -1), numberOfColumns, adapationType);
        view.StopMovement();
        (numberOfColumns, dataCount, firstVisibleIndex) = (_grid.Columns, Math.Max(count, 0), 0);
        (initItemFunc, updateItemFunc, destroyItemFunc) = (init, update, destroy);
        Content.AnchoredPosition = contentPos;
        SetContentSize();
        isInit = true;
        SetCellsPool(Math.Min(dataCount, _grid.PoolSize), template);
    }

    /// <summary>Fills the cells in view again, after the data has changed.</summary>
    public void refresh()
    {
        if (scrollRect is null)
            return;

        ReturnCells();
        SetContentSize();
        int first = _grid.Columns * firstVisibleIndex;
        ShowCells(first, Math.Min(_grid.PoolSize, dataCount - first));
    }

    public void DestoryAllItem()
    {
        if (!isInit || scrollRect == null)
            return;

        scrollRect.StopMovement();
        StopCreating();
        SetCellsPool(0, template: null);
        (initItemFunc, updateItemFunc, destroyItemFunc, dataCount, firstVisibleIndex) = (null, null, null, 0, 0);
    }

    protected override void OnDestroy() => mCoroutine?.Stop();

    private ScrollRect FindScrollView()
    {
        if (scrollRect != null)
            return scrollRect;

        var view = GetComponent<ScrollRect>();
        contentPos = (view?.Content ?? throw new InvalidOperationException($"'{Name}' needs a scroll view with a content.")).AnchoredPosition;
        view.OnValueChanged.AddListener(_ => FollowScrolling());
        return scrollRect = view;
    }

    private void SetContentSize() => Content.SizeDelta = Content.SizeDelta.WithElement(_grid.Along, _grid.LengthOf(dataCount));

    private void SetCellsPool(int needed, SceneObject? template)
    {
        ReturnCells();
        while (localCellsPool.Count > needed)
        {
            var surplus = localCellsPool.Last!.Value.SceneObject;
            localCellsPool.RemoveLast();
            destroyItemFunc?.IfAlive?.Call(surplus);
            Destroy(surplus);
        }

        int missing = needed - localCellsPool.Count;
        ShowCells(0, localCellsPool.Count);
        if (missing > 0)
            mCoroutine = CoroutineCreator.Start(CreateCells(template ?? throw new ArgumentException("A list with items needs a cell template."), missing));
    }

    /// <summary>The view is frozen meanwhile, since a short pool cannot be recycled.</summary>
    private IEnumerator CreateCells(SceneObject template, int count)
    {
        scrollRect!.Enabled = false;
        try
        {
            for (int made = 1; made <= count; made++)
            {
                var cell = Instantiate(template).GetOrAddComponent<RectTransform>();
                cell.AnchorMin = cell.AnchorMax = cell.Pivot = Vector2.UnitY;
                cell.SetParent(Content, keepWorldPlacement: false);
                localCellsPool.AddLast(cell);
                initItemFunc?.IfAlive?.Call(cell.SceneObject);
                ShowCell(cellsInUse.Count, scrollingPositive: true);
                if (made % Math.Max(waitFrameFlag, 1) == 0)
                    yield return null;
            }
        }
        finally
        {
            if (scrollRect != null)
                scrollRect.Enabled = true;
        }

        compteteFunc?.IfAlive?.Call();
    }

    private void StopCreating()
    {
        mCoroutine?.Stop();
        mCoroutine = null;
    }

    private void FollowScrolling()
    {
        if (IsDestroyed || _grid.PoolSize >= dataCount)
            return;

        // After a leap, such as a drag of the scrollbar, the lines in between would only be filled to be filled again.
        int target = _grid.FirstLineAt(Content.AnchoredPosition, dataCount), poolLines = _grid.VisibleLines + 1;
        int from = Math.Clamp(firstVisibleIndex, target - poolLines, target + poolLines);
        firstVisibleIndex = target;
        for (int line = from; line < target; line++)
            RecycleLine(line + poolLines, forward: true);
        for (int line = from - 1; line >= target; line--)
            RecycleLine(line, forward: false);
    }

    private void RecycleLine(int line, bool forward)
    {
        for (int column = 0; column < _grid.Columns; column++)
        {
            // After a refresh at the end of the data, the cells past it wait in the pool.
            if (localCellsPool.Count == 0 && (forward ? cellsInUse.First : cellsInUse.Last) is { } leaving)
                Move(leaving, localCellsPool, toEnd: true);
            ShowCell(line * _grid.Columns + (forward ? column : _grid.Columns - 1 - column), forward);
        }
    }

    private void ShowCells(int first, int count)
    {
        for (int i = 0; i < count; i++)
            ShowCell(first + i, scrollingPositive: true);
    }

    private void ShowCell(int cellIndex, bool scrollingPositive)
    {
        if (localCellsPool.First is not { Value: var cell } node)
            return;

        Move(node, cellsInUse, scrollingPositive);
        cell.AnchoredPosition = _grid.PositionOf(cellIndex);
        cell.SceneObject.SetActive(cellIndex < dataCount);
        if (cellIndex < dataCount)
            updateItemFunc?.IfAlive?.Call(cell.SceneObject, cellIndex);
    }

    private void ReturnCells()
    {
        while (cellsInUse.Last is { } node)
        {
            Move(node, localCellsPool, toEnd: true);
            node.Value.SceneObject.SetActive(false);
        }
    }

    private static void Move(LinkedListNode<RectTransform> node, LinkedList<RectTransform> list, bool toEnd)
    {
        node.List!.Remove(node);
        if (toEnd)
            list.AddLast(node);
        else
            list.AddFirst(node);
    }
}
