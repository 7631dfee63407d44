/*
 * Covers a rectangle with a sprite by appending quads and polygons to a MeshBuilder. AddSliced
 * splits the area into a three by three grid and hands the visible cells to AddTiles. AddFilled
 * cuts a unit square by an edge or, through AddSweep, by wedges, then maps the result onto the
 * area.
 */
namespace Engine.UI;

/// <summary>The ways of covering a rectangle with a sprite.</summary>
public static class SpriteMeshes
{
    private const int MaxTilesPerSide = 128;

    /// <summary>The corners keep their size while the edges and the centre stretch or, when tiled, repeat.</summary>
    public static void AddSliced(MeshBuilder mesh, Sprite sprite, Rect area, Color32 color, float pixelsPerUnit, bool fillCenter, bool tiled)
    {
        Vector2 low = new(sprite.Border.X, sprite.Border.Y), high = new(sprite.Border.Z, sprite.Border.W), size = sprite.Rect.Size;
        // Borders shrink when the area is too small for them: 20 + 20 pixels in a width of 30, at
        // one pixel per unit, scale by 0.75 to 15 each. The 1e-6 avoids dividing by zero without
        // borders.
        var scale = Vector2.Clamp(area.Size * pixelsPerUnit / Vector2.Max(low + high, new(1e-6f)), default, Vector2.One) / pixelsPerUnit;
        var uv = sprite.Uv;
        ReadOnlySpan<Vector2> points = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        ReadOnlySpan<Vector2> uvs = [uv.Min, uv.At(low / size), uv.At(Vector2.One - high / size), uv.Max];
        var tile = (size - low - high) / pixelsPerUnit;
        for (int i = 0; i < 9; i++)
        {
            var (x, y) = Math.DivRem(i, 3);
            var cell = Rect.FromMinMax(new(points[x].X, points[y].Y), new(points[x + 1].X, points[y + 1].Y));
            var cellUv = Rect.FromMinMax(new(uvs[x].X, uvs[y].Y), new(uvs[x + 1].X, uvs[y + 1].Y));
            // Cell 4 is the centre; a sprite without borders is all centre, so fillCenter cannot
            // drop it.
            if (cell is { Width: > 0, Height: > 0 } && (i != 4 || fillCenter || !sprite.HasBorder))
            {
                float across = tiled && x == 1 && tile.X > 0 ? tile.X : cell.Width;
                float up = tiled && y == 1 && tile.Y > 0 ? tile.Y : cell.Height;
                AddTiles(mesh, cell, new(across, up), color, cellUv);
            }
        }
    }

    /// <summary>docs/content/ui.md lists the origins of each method.</summary>
    public static void AddFilled(MeshBuilder mesh, Rect area, Color32 color, Rect uv, FillMethod method, int origin, float amount, bool clockwise)
    {
        if (amount <= 0)
            return;

        int first = mesh.VertexCount;
        UIVertex Corner(float x, float y) => new(new(x, y, 0), color, default);
        ReadOnlySpan<UIVertex> square = [Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0)];
        // A horizontal amount of 0.25 keeps x up to 0.25 for origin 0, and x from 0.75 for origin
        // 1.
        if (amount >= 1)
            mesh.AddQuad(square);
        else if (method is FillMethod.Horizontal or FillMethod.Vertical)
            mesh.AddClipped(square, [new(Vector2.Zero.With((Axis)method, origin == 1 ? 1 : -1), origin == 1 ? amount - 1 : amount)]);
        else
            AddSweep(mesh, square, method, origin & 3, amount, clockwise);

        // Positions are still fractions of the square here, so they give both the place and the
        // texture coordinates.
        foreach (ref var vertex in mesh.Vertices[first..])
            (vertex.Position, vertex.Uv0) = (new(area.At(vertex.Position.XY), 0), uv.At(vertex.Position.XY));
    }

    private static void AddTiles(MeshBuilder mesh, Rect cell, Vector2 tile, Color32 color, Rect uv)
    {
        // Enlarges tiny tiles so that a side holds at most 128.
        tile = Vector2.Max(tile, cell.Size / MaxTilesPerSide);
        var count = cell.Size / tile;
        // The 0.001 keeps rounding from adding a sliver of a tile.
        for (int y = 0; y < count.Y - 0.001f; y++)
        {
            for (int x = 0; x < count.X - 0.001f; x++)
            {
                // With a count of 2.5, the third tile has half the size and half the uv.
                var part = Vector2.Min(count - new Vector2(x, y), Vector2.One);
                mesh.AddQuad(new(cell.Min + tile * new Vector2(x, y), tile * part), color, new(uv.Min, uv.Size * part));
            }
        }
    }

    /// <summary>Cuts wedges of at most a quarter turn, which are convex, out of the unit square.</summary>
    private static void AddSweep(MeshBuilder mesh, ReadOnlySpan<UIVertex> square, FillMethod method, int origin, float amount, bool clockwise)
    {
        // Angles are in quarter turns from the x axis; the start is that of a clockwise sweep.
        var (centre, start, range) = method switch
        {
            FillMethod.Radial90 => (square[origin].Position.XY, 1 - origin, 1),
            FillMethod.Radial180 => ((square[origin].Position.XY + square[(origin + 3) % 4].Position.XY) / 2, 2 - origin, 2),
            _ => (new Vector2(0.5f), origin - 1, 4),
        };

        // An edge through the centre that keeps what lies counter-clockwise of the angle; negated,
        // it keeps the other side.
        Vector3 LeftOf(float quarters)
        {
            var (sin, cos) = float.SinCosPi(quarters / 2);
            return new(-sin, cos, sin * centre.X - cos * centre.Y);
        }

        // With start -1, range 4 and amount 0.375, the sweep is 1.5: clockwise covers -2.5 to -1,
        // otherwise -5 to -3.5, each in two wedges.
        float sweep = range * amount, from = start - (clockwise ? sweep : range);
        for (int done = 0; done < sweep; done++)
            mesh.AddClipped(square, [LeftOf(from + done), -LeftOf(from + MathF.Min(done + 1, sweep))]);
    }
}
