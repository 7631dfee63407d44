namespace GrassSystem;

/// <summary>A window of tiles over an endless grid. Rolling it makes only the tiles that come in and recycles those that go out.</summary>
public sealed class TileGenerator<T>(int numX, int numY, int curX, int curY) where T : class
{
    public Callback? createCallback;

    /// <summary>Also called for entries that hold no tile.</summary>
    public Action<T?>? recycleCallback;

    private readonly T?[,] m_TilesArray = new T?[numX, numY];
    private readonly int m_NumX = numX;
    private readonly int m_NumY = numY;
    private int m_CurrentX = curX;
    private int m_CurrentY = curY;

    public delegate T? Callback(int x, int y);

    /// <summary>None for a cell outside the window.</summary>
    public T? Get(int x, int y)
    {
        long a = (long)x - m_CurrentX, b = (long)y - m_CurrentY;
        return a >= 0 && a < m_NumX && b >= 0 && b < m_NumY ? m_TilesArray[a, b] : null;
    }

    public T?[,] GetAll() => m_TilesArray;

    /// <summary>Moves the window so that its first entry is that cell.</summary>
    public void RollTo(int newX, int newY)
    {
        if (Math.Abs((long)newX - m_CurrentX) < m_NumX && Math.Abs((long)newY - m_CurrentY) < m_NumY)
        {
            for (int b = 0; b < m_NumY; b++)
                Shift(alongX: true, line: b, lineCell: m_CurrentY + b, from: m_CurrentX, to: newX);
            for (int a = 0; a < m_NumX; a++)
                Shift(alongX: false, line: a, lineCell: newX + a, from: m_CurrentY, to: newY);
        }
        else
        {
            Jump(newX, newY);
        }

        (m_CurrentX, m_CurrentY) = (newX, newY);
    }

    private void Jump(int newX, int newY)
    {
        foreach (var tile in m_TilesArray)
            recycleCallback?.Invoke(tile);
        for (int a = 0; a < m_NumX; a++)
        {
            for (int b = 0; b < m_NumY; b++)
                m_TilesArray[a, b] = createCallback?.Invoke(newX + a, newY + b);
        }
    }

    /// <summary>Moves one row or column a cell at a time.</summary>
    private void Shift(bool alongX, int line, int lineCell, int from, int to)
    {
        ref T? Entry(int index) => ref alongX ? ref m_TilesArray[index, line] : ref m_TilesArray[line, index];

        int step = Math.Sign(to - from), last = (alongX ? m_NumX : m_NumY) - 1;
        var (leaving, entering) = step > 0 ? (0, last) : (last, 0);
        for (int origin = from; origin != to; origin += step)
        {
            recycleCallback?.Invoke(Entry(leaving));
            for (int i = leaving; i != entering; i += step)
                Entry(i) = Entry(i + step);

            int cell = origin + step + entering;
            Entry(entering) = alongX ? createCallback?.Invoke(cell, lineCell) : createCallback?.Invoke(lineCell, cell);
        }
    }
}
