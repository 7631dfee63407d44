/*
 * Turns a source's shape into vertical stretches, cell by cell, and hands each to Fill, which
 * gathers them into a hull or inserts them straight into the column. Round shapes become balls
 * along their axis; others become triangles, which are clipped first to a row of cells and then to
 * each cell in it. Both paths limit themselves to this chunk's rectangle, because Fill computes
 * its column without a range check.
 */
namespace Engine.AI;

// From here on x and z are in cells and y in metres.
internal sealed partial class SolidColumns
{
    /// <summary>A face that only touches a cell's side stays out of it.</summary>
    private const float Sliver = 0.004f;

    /// <summary>
    /// Each of a cell's four sides adds at most one corner to a convex polygon, so a triangle ends
    /// with 7 at most and the rest is spare.
    /// </summary>
    private const int MostCorners = 12;

    private void AddRound(Capsule round)
    {
        // Balls lie less than half a cell apart until the cap is reached: a length of 1 with cells
        // of 0.25 gives 9 steps. The added 1 also keeps the division below from being by zero when
        // A equals B.
        int balls = (int)MathF.Min(Vector3.Distance(round.A, round.B) / rules.CellSize * 2, 10_000) + 1;
        // However thin, a post fills the cell that it stands in.
        float radius = MathF.Max(round.Radius, rules.CellSize * 0.75f);
        for (int i = 0; i <= balls; i++)
        {
            var center = Vector3.Lerp(round.A, round.B, (float)i / balls);
            var under = CellRect.Under(center - new Vector3(radius), center + new Vector3(radius), rules.CellSize).Within(cells);
            for (int z = under.Z; z < under.EndZ; z++)
            {
                for (int x = under.X; x < under.EndX; x++)
                {
                    // Squared half height of the ball above the cell's middle; not positive means
                    // the middle lies outside. The least radius of 0.75 cells exceeds the 0.707
                    // from a cell's corner to its middle, so a thin post still reaches one.
                    float square = radius * radius - Vector2.DistanceSquared(new Vector2(x + 0.5f, z + 0.5f) * rules.CellSize, center.XZ);
                    if (square > 0)
                        Fill(x, z, new(center.Y - MathF.Sqrt(square), center.Y + MathF.Sqrt(square), Solid.NoFloor, 0));
                }
            }
        }
    }

    private void AddTriangles(BakeSource source)
    {
        var bounds = source.Shape.Bounds;
        var chunk = Bounds.FromMinMax(
            new(cells.X * rules.CellSize, bounds.Min.Y - 1, cells.Z * rules.CellSize),
            new(cells.EndX * rules.CellSize, bounds.Max.Y + 1, cells.EndZ * rules.CellSize));
        _facets.Clear();
        source.Shape.Gather(source.Collider, Sweep.Still(chunk), 0, _facets);
        foreach (var facet in _facets)
            AddTriangle(source.Shape.TriangleAt(facet.Index), facet.Normal, source.Area);
    }

    private void AddTriangle(Triangle triangle, Vector3 normal, int area)
    {
        bool walkable = normal.Y >= rules.LeastUp;
        var scale = new Vector3(1 / rules.CellSize, 1, 1 / rules.CellSize);
        // A wall exactly between two cells belongs to the one behind it.
        var inward = walkable ? Vector3.Zero : normal with { Y = 0 } * -Sliver;
        ReadOnlySpan<Vector3> corners = [triangle.A * scale + inward, triangle.B * scale + inward, triangle.C * scale + inward];
        Span<Vector3> rowRoom = stackalloc Vector3[MostCorners], cellRoom = stackalloc Vector3[MostCorners];

        for (var (z, endZ) = Reach(corners, Vector3.UnitZ, cells.Z, cells.EndZ); z < endZ; z++)
        {
            var row = Strip(corners, Vector3.UnitZ, z, rowRoom);
            for (var (x, endX) = Reach(row, Vector3.UnitX, cells.X, cells.EndX); x < endX; x++)
            {
                // Strip may leave nothing of the triangle in this cell; Range then returns its
                // starting values, with bottom above top, and the cell is skipped.
                var (bottom, top) = Range(Strip(row, Vector3.UnitX, x, cellRoom), Vector3.UnitY);
                if (bottom > top)
                    continue;

                // Solves the face's plane for its height at the cell's middle: with normal (-0.6,
                // 0.8, 0) and a middle 0.4 m along x from A, the floor is 0.3 above A. The middle
                // may lie outside the triangle, so the result is clamped to the part in this cell.
                var middle = new Vector2(x + 0.5f, z + 0.5f) * rules.CellSize - triangle.A.XZ;
                float floor = walkable ? Scalar.Clamp(triangle.A.Y - Vector2.Dot(middle, normal.XZ) / normal.Y, bottom, top) : Solid.NoFloor;
                Fill(x, z, new(bottom, top, floor, area));
            }
        }
    }

    private static (float Min, float Max) Range(ReadOnlySpan<Vector3> polygon, Vector3 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var corner in polygon)
            (min, max) = (float.MinNative(min, Vector3.Dot(corner, axis)), float.MaxNative(max, Vector3.Dot(corner, axis)));
        return (min, max);
    }

    private static (int First, int End) Reach(ReadOnlySpan<Vector3> polygon, Vector3 axis, int first, int end)
    {
        var (min, max) = Range(polygon, axis);
        // A span from 2 to 3 shrinks to 2.004 to 2.996 and stays in cell 2 instead of touching
        // cell 3. Half the span is the limit, so a very thin one shrinks to its middle and keeps a
        // cell.
        float trim = MathF.Min(Sliver, (max - min) / 2);
        return polygon.IsEmpty ? (0, 0) : (Math.Max(first, CellRect.Cell(min + trim)), Math.Min(end, CellRect.Cell(max - trim) + 1));
    }

    /// <summary>The part of a convex polygon that lies in one row or column of cells.</summary>
    private static Span<Vector3> Strip(ReadOnlySpan<Vector3> polygon, Vector3 axis, int cell, Span<Vector3> room)
    {
        Span<Vector3> half = stackalloc Vector3[MostCorners];
        // Keeps what is at or above the cell's near side, then flips the axis to keep what is at
        // or below its far side. The result lives in the caller's room, so rows and cells need
        // separate buffers.
        return room[..Clip(half[..Clip(polygon, axis, cell, half)], -axis, -cell - 1, room)];
    }

    private static int Clip(ReadOnlySpan<Vector3> polygon, Vector3 axis, float least, Span<Vector3> kept)
    {
        int count = 0;
        for (int i = 0, previous = polygon.Length - 1; i < polygon.Length; previous = i++)
        {
            // Signed distances to the cutting plane: from 1 and to -3 put the new corner a quarter
            // of the way along. A corner exactly on the plane is kept once, by the second test,
            // since the product is then zero.
            float from = Vector3.Dot(polygon[previous], axis) - least, to = Vector3.Dot(polygon[i], axis) - least;
            if (from * to < 0)
                kept[count++] = Vector3.Lerp(polygon[previous], polygon[i], from / (from - to));
            if (to >= 0)
                kept[count++] = polygon[i];
        }

        return count;
    }
}
