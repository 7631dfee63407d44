/*
 * Builds each solid or flat shape from grids that are appended to the same lists, and ToMesh
 * copies the lists into a mesh. AddFace lays a flat grid and AddTurned wraps one round the y axis;
 * both leave the vertices and indices to AddGrid. FullScreen needs no grid and sets its triangle
 * directly.
 */
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>Makes the meshes of the simple shapes, each from grids of vertices.</summary>
internal sealed class Shapes
{
    private readonly List<Vector3> _positions = [], _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _indices = [];

    /// <summary>One triangle around all of clip space: two would shade the pixels along their seam twice.</summary>
    public static Mesh FullScreen()
    {
        var mesh = new Mesh { Name = "Full screen" };
        // The long side runs through (1, 1), so the square from -1 to 1 is covered. The uvs reach
        // 2 at the far corners and therefore run from 0 to 1 across that square.
        mesh.SetPositions([new(-1, -1, 0), new(-1, 3, 0), new(3, -1, 0)]);
        mesh.SetUvs(0, [Vector2.Zero, new(0, 2), new(2, 0)]);
        mesh.SetTriangles([0, 1, 2]);
        return mesh;
    }

    /// <param name="segments">Around a round shape, or along a side of the plane.</param>
    public static Mesh Make(PrimitiveShape shape, int? segments)
    {
        var shapes = new Shapes();
        // Without segments there are 24 steps around and 6 rings in a quarter circle. Fewer than 3
        // around would enclose nothing, so 1 and 2 are raised to 3.
        int around = Math.Max(segments ?? 24, 3), rings = Math.Max(around / 4, 1);
        switch (shape)
        {
            case PrimitiveShape.Cube:
                foreach (var normal in (Vector3[])[Vector3.Right, Vector3.Left, Vector3.Up, Vector3.Down, Vector3.Forward, Vector3.Back])
                    shapes.AddFace(normal, distance: 0.5f, size: 1, cells: 1);
                break;
            case PrimitiveShape.Quad:
                shapes.AddFace(Vector3.Back, distance: 0, size: 1, cells: 1);
                break;
            case PrimitiveShape.Plane:
                // Uses segments as given, not the raised number, so 1 makes a plane of a single
                // cell.
                shapes.AddFace(Vector3.Up, distance: 0, size: 10, cells: segments ?? 10);
                break;
            case PrimitiveShape.Cylinder:
                // The caps and the side are separate grids: the rim gets two sets of vertices with
                // different normals, which keeps its edge sharp.
                shapes.AddTurned(around, [(new(0, -1), -Vector2.UnitY), (new(0.5f, -1), -Vector2.UnitY)]);
                shapes.AddTurned(around, [(new(0.5f, -1), Vector2.UnitX), (new(0.5f, 1), Vector2.UnitX)]);
                shapes.AddTurned(around, [(new(0.5f, 1), Vector2.UnitY), (new(0, 1), Vector2.UnitY)]);
                break;
            case PrimitiveShape.Capsule:
                // The lower quarter ends at height -0.5 and the upper begins at 0.5, both at
                // radius 0.5; the grid row between them is the straight side.
                shapes.AddTurned(around, [.. QuarterCircle(rings, -1, -0.5f), .. QuarterCircle(rings, 0, 0.5f)]);
                break;
            default:
                // Both quarters contain the equator, so the second one's first point is skipped;
                // kept, it would add a row of triangles without area.
                shapes.AddTurned(around, [.. QuarterCircle(rings, -1, 0), .. QuarterCircle(rings, 0, 0).Skip(1)]);
                break;
        }

        return shapes.ToMesh();
    }

    /// <summary>
    /// Runs from firstQuarter times 90 degrees through a quarter turn, at radius 0.5. With -1 and 2
    /// steps the angles are -90, -45 and 0 degrees, from the bottom to the equator.
    /// </summary>
    private static IEnumerable<(Vector2 Point, Vector2 Normal)> QuarterCircle(int steps, int firstQuarter, float height) =>
        Enumerable.Range(0, steps + 1)
            .Select(step => float.SinCosPi((firstQuarter + (float)step / steps) / 2))
            .Select(angle => (new Vector2(angle.CosPi / 2, angle.SinPi / 2 + height), new Vector2(angle.CosPi, angle.SinPi)));

    private void AddFace(Vector3 normal, float distance, float size, int cells)
    {
        // Must not be parallel to the normal, or the cross product would be zero; faces that look
        // up or down therefore take Forward.
        var up = normal.Y == 0 ? Vector3.Up : Vector3.Forward;
        var right = Vector3.Cross(normal, up);
        AddGrid(cells, cells, (uv, _) => (normal * distance + (right * (uv.X - 0.5f) + up * (uv.Y - 0.5f)) * size, normal));
    }

    /// <summary>Turns an outline of (radius, height), from the bottom up, about the y axis.</summary>
    private void AddTurned(int around, (Vector2 Point, Vector2 Normal)[] outline) => AddGrid(around, outline.Length - 1, (uv, row) =>
    {
        // SinCosPi counts in half turns, so uv.X from 0 to 1 makes a full turn. The last column
        // lies on the first but has its own vertices, because its uv.X is 1 and not 0.
        var (sin, cos) = float.SinCosPi(uv.X * 2);
        Vector3 Turned(Vector2 flat) => new(flat.X * cos, flat.Y, flat.X * sin);

        return (Turned(outline[row].Point), Turned(outline[row].Normal));
    });

    /// <summary>
    /// Adds (columns + 1) * (rows + 1) vertices, row by row. Both counts must be at least 1, since
    /// the uvs are divided by them.
    /// </summary>
    private void AddGrid(int columns, int rows, Func<Vector2, int, (Vector3 Position, Vector3 Normal)> vertexAt)
    {
        for (int row = 0; row <= rows; row++)
        {
            for (int column = 0; column <= columns; column++)
            {
                // Counted from the end of the shared lists, so a grid can follow another. With one
                // column and one row in empty lists, the triangles are 0, 2, 3 and 0, 3, 1.
                int here = _positions.Count, above = here + columns + 1;
                var uv = new Vector2((float)column / columns, (float)row / rows);
                var (position, normal) = vertexAt(uv, row);
                _positions.Add(position);
                _normals.Add(normal);
                _uvs.Add(uv);
                if (row < rows && column < columns)
                    _indices.AddRange(here, above, above + 1, here, above + 1, here + 1);
            }
        }
    }

    private Mesh ToMesh()
    {
        var mesh = new Mesh();
        mesh.SetPositions(CollectionsMarshal.AsSpan(_positions));
        mesh.SetNormals(CollectionsMarshal.AsSpan(_normals));
        mesh.SetUvs(0, CollectionsMarshal.AsSpan(_uvs));
        mesh.SetUvs(1, CollectionsMarshal.AsSpan(_uvs));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(_indices));
        return mesh;
    }
}
