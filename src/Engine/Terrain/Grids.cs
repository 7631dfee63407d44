namespace Engine;

/// <summary>Grids of values, as [row, column].</summary>
internal static class Grids
{
    public static T[,] Make<T>(int side, Func<int, int, T> valueAt) => Make(side, side, valueAt);

    public static T[,] Make<T>(int rows, int columns, Func<int, int, T> valueAt)
    {
        var grid = new T[rows, columns];
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
                grid[row, column] = valueAt(row, column);
        }

        return grid;
    }

    /// <summary>Blends the four nearest values; u and v run from 0 at the first to 1 at the last.</summary>
    public static float Sample(float[,] grid, float u, float v)
    {
        int lastRow = grid.GetLength(0) - 1, lastColumn = grid.GetLength(1) - 1;
        float x = u * lastColumn, z = v * lastRow;
        int column = (int)x, row = (int)z, right = Math.Min(column + 1, lastColumn), far = Math.Min(row + 1, lastRow);
        return Scalar.Lerp(Scalar.Lerp(grid[row, column], grid[row, right], x - column), Scalar.Lerp(grid[far, column], grid[far, right], x - column), z - row);
    }
}
