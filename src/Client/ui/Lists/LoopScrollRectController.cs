using Engine.EventSystems;
using Engine.UI;
using LuaRuntime;

namespace Brennmark;

/// <summary>Shows any number of items in the scroll view on its object, with only as many cells as fit and one line more.</summary>
public sealed partial class LoopScrollRectController : UIBehaviour
{
    public Vector2 cellSize, cellOffset, viewOffset;
    public int numberOfColumns = 1, waitFrameFlag = 1;
    public AdapationType adapationType = AdapationType.FixedColumns;

    private LuaFunction? initItemFunc, updateItemFunc, compteteFunc, destroyItemFunc;
    private ScrollRect? scrollRect;
    private Vector2 contentPos;
    private int dataCount, firstVisibleIndex;
    private CellGrid _grid;

    public bool isInit { get; set; }

    /// <summary>The scroll view's own switch: true for a list that scrolls sideways. It counts from the next <see cref="Init"/>.</summary>
    public bool horizontal { get => View.Horizontal; set => View.Horizontal = value; }

    private ScrollRect View => scrollRect != null ? scrollRect : Attach();

    private RectTransform Content => View.Content ?? throw new InvalidOperationException($"The scroll view of '{Name}' has no content.");

    /// <summary>Sets how many cells are made in one frame.</summary>
    public void SetWaitFrameFlag(int n) => waitFrameFlag = n;

    /// <summary>The function is called when the last new cell has been made.</summary>
    public void SetCompleteFunc(LuaFunction? function = null) => compteteFunc = function;

    /// <summary>Shows <paramref name="count"/> items from the first on. Cells made for an earlier call are used again.</summary>
    /// <remarks>The functions get a new cell; a cell and its index from 0; a cell about to be destroyed.</remarks>
    public void Init(
        SceneObject? template = null, int count = 0, LuaFunction? init = null, LuaFunction? update = null, LuaFunction? destroy = null)
    {
        count = Math.Max(count, 0);
        var grid = FitGrid(count);
        int needed = Math.Min(count, grid.PoolSize);
        if (needed > _cells.Count && template == null)
            throw new ArgumentException($"The list '{Name}' needs a cell template.");

        Interrupt();
        (_grid, numberOfColumns, dataCount, firstVisibleIndex, isInit) = (grid, grid.Columns, count, 0, true);
        (initItemFunc, updateItemFunc, destroyItemFunc) = (init, update, destroy);
        Content.AnchoredPosition = contentPos;
        SetContentSize();

        int run = _run;
        DestroyCellsBeyond(needed);
        ShowAll();
        if (run == _run && needed > _cells.Count)
            CoroutineCreator.Start(CreateCells(template!, needed));
    }

    /// <summary>Fills the cells again after the data has changed.</summary>
    public void refresh()
    {
        if (dataCount == 0)
            return;

        SetContentSize();
        ShowAll();
    }

    /// <summary>
    /// Fills the cells of one line again, as one step of scrolling does when <paramref name="line"/> becomes the first
    /// line in view: forward the line that comes in at the far end, backward that first line itself.
    /// </summary>
    public void UpdateContent(int line, bool positive)
    {
        int shown = positive ? line + _grid.VisibleLines : line;
        for (int column = 0, run = _run; shown >= 0 && column < _grid.Columns && run == _run; column++)
            ShowCell(shown * _grid.Columns + column);
    }

    public void DestoryAllItem()
    {
        if (!isInit || scrollRect == null)
            return;

        Interrupt();
        dataCount = 0;
        DestroyCellsBeyond(0);
        initItemFunc = updateItemFunc = destroyItemFunc = null;
    }

    protected override void OnDestroy()
    {
        if (scrollRect != null)
        {
            Interrupt();
            scrollRect.OnValueChanged.RemoveListener(OnScrolled);
        }

        foreach (var function in new[] { initItemFunc, updateItemFunc, compteteFunc, destroyItemFunc })
            function?.IfAlive?.Dispose();
        initItemFunc = updateItemFunc = compteteFunc = destroyItemFunc = null;
    }

    private ScrollRect Attach()
    {
        var view = SceneObject.GetComponent<ScrollRect>();
        if (view == null || view.Content == null)
            throw new InvalidOperationException($"The list '{Name}' needs a scroll view with a content on its object.");

        contentPos = view.Content.AnchoredPosition;
        view.OnValueChanged.AddListener(OnScrolled);
        return scrollRect = view;
    }

    private CellGrid FitGrid(int count)
    {
        if (count > 0 && cellSize + cellOffset is not { X: >= 1, Y: >= 1 })
            throw new InvalidOperationException($"The list '{Name}' needs a cellSize.");

        var margin = viewOffset with { Y = -viewOffset.Y };
        return CellGrid.Fit(View.ViewRect.Rect.Size, View.Horizontal, cellSize, cellOffset, margin, numberOfColumns, adapationType);
    }

    private void SetContentSize() => Content.SizeDelta = Content.SizeDelta.WithElement(_grid.Along, _grid.LengthOf(dataCount));

    private void OnScrolled(Vector2 normalized)
    {
        if (_grid.PoolSize >= dataCount || _cells.Count < _grid.PoolSize)
            return;

        int previous = firstVisibleIndex, lines = _grid.VisibleLines + 1, run = _run;
        int first = firstVisibleIndex = _grid.FirstLineAt(Content.AnchoredPosition, dataCount);
        bool forward = first > previous;

        // However far the content has jumped, only the lines that end up in view are filled.
        for (int left = Math.Min(Math.Abs(first - previous), lines); left > 0 && run == _run; left--)
            UpdateContent(forward ? first + 1 - left : first + left - 1, forward);
    }
}
