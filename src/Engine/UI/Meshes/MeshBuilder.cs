using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>The triangles of a graphic, in its local space.</summary>
public sealed class MeshBuilder
{
    private readonly List<UIVertex> _vertices = [];
    private readonly List<int> _indices = [];

    /// <summary>May be changed in place; adding a vertex ends the span's life.</summary>
    public Span<UIVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public int VertexCount => _vertices.Count;

    public int IndexCount => _indices.Count;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVertex(in UIVertex vertex) => _vertices.Add(vertex);

    public void AddTriangle(int a, int b, int c) => AddIndices(a, b, c);

    /// <summary>Four corners in order around the quad; its triangles are (0, 1, 2) and (2, 3, 0).</summary>
    public void AddQuad(ReadOnlySpan<UIVertex> corners)
    {
        int first = VertexCount;
        _vertices.AddRange(corners[..4]);
        AddIndices(first, first + 1, first + 2, first + 2, first + 3, first);
    }

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public void AddQuad(Rect area, Color32 color, Rect uv)
    {
        UIVertex Corner(float x, float y) => new(new(area.At(new(x, y)), 0), color, uv.At(new(x, y)));

        AddQuad([Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0)]);
    }

    /// <summary>Adds the quads of a laid-out text, scaled from its pixels.</summary>
    public void AddText(TextGenerator text, float unitsPerPixel)
    {
        int first = VertexCount;
        for (var rest = text.Vertices; !rest.IsEmpty; rest = rest[4..])
            AddQuad(rest);
        foreach (ref var vertex in Vertices[first..])
            vertex.Position *= unitsPerPixel;
    }

    public void Append(MeshBuilder other)
    {
        foreach (int index in other.Indices)
            _indices.Add(VertexCount + index);
        _vertices.AddRange(other.Vertices);
    }

    /// <summary>Replaces the list's content with three vertices for each triangle.</summary>
    public void GetTriangleStream(List<UIVertex> stream)
    {
        stream.Clear();
        foreach (int index in _indices)
            stream.Add(_vertices[index]);
    }

    public void AddTriangleStream(List<UIVertex> stream)
    {
        for (int i = 0; i + 2 < stream.Count; i += 3)
            AddPolygon(CollectionsMarshal.AsSpan(stream).Slice(i, 3));
    }

    /// <summary>The corners of a convex shape, in order.</summary>
    public void AddPolygon(ReadOnlySpan<UIVertex> corners)
    {
        for (int i = 2; i < corners.Length; i++)
            AddTriangle(VertexCount, VertexCount + i - 1, VertexCount + i);
        _vertices.AddRange(corners);
    }

    /// <summary>Adds the part of a convex shape on the inner side of every edge, which is where dot((x, y, 1), edge) is not negative.</summary>
    public void AddClipped(ReadOnlySpan<UIVertex> corners, ReadOnlySpan<Vector3> edges)
    {
        if (edges.IsEmpty || corners.Length < 3)
        {
            AddPolygon(corners.Length < 3 ? [] : corners);
            return;
        }

        Span<UIVertex> kept = stackalloc UIVertex[corners.Length * 2];
        int count = 0;
        for (int i = 0; i < corners.Length; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % corners.Length]);
            float a = Vector3.Dot(from.Position with { Z = 1 }, edges[0]), b = Vector3.Dot(to.Position with { Z = 1 }, edges[0]);
            if (a >= 0)
                kept[count++] = from;
            if (a * b < 0)
                kept[count++] = UIVertex.Lerp(from, to, a / (a - b));
        }

        AddClipped(kept[..count], edges[1..]);
    }

    public Rect CalculateBounds()
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (ref var vertex in Vertices)
            (min, max) = (Vector2.MinNative(min, vertex.Position.XY), Vector2.MaxNative(max, vertex.Position.XY));
        return VertexCount == 0 ? default : Rect.FromMinMax(min, max);
    }

    /// <summary>The texture coordinates at a point, or none where no triangle covers it.</summary>
    public Vector2? UvAt(Vector2 point)
    {
        for (var rest = Indices; !rest.IsEmpty; rest = rest[3..])
        {
            var (a, b, c) = (_vertices[rest[0]], _vertices[rest[1]], _vertices[rest[2]]);
            var (ab, ac, ap) = (b.Position.XY - a.Position.XY, c.Position.XY - a.Position.XY, point - a.Position.XY);
            float area = Vector2.Cross(ab, ac), u = Vector2.Cross(ap, ac) / area, v = Vector2.Cross(ab, ap) / area;
            if (u >= 0 && v >= 0 && u + v <= 1)
                return a.Uv0 + (b.Uv0 - a.Uv0) * u + (c.Uv0 - a.Uv0) * v;
        }

        return null;
    }

    public void FillMesh(Mesh mesh)
    {
        using var positions = PooledList<Vector3>.Rent();
        using var colors = PooledList<Color32>.Rent();
        using var uvs = PooledList<Vector2>.Rent();
        using var secondUvs = PooledList<Vector2>.Rent();
        foreach (ref var vertex in Vertices)
        {
            positions.Items.Add(vertex.Position);
            colors.Items.Add(vertex.Color);
            uvs.Items.Add(vertex.Uv0);
            secondUvs.Items.Add(vertex.Uv1);
        }

        mesh.SetPositions(CollectionsMarshal.AsSpan(positions.Items));
        mesh.SetColors(CollectionsMarshal.AsSpan(colors.Items));
        mesh.SetUvs(0, CollectionsMarshal.AsSpan(uvs.Items));
        mesh.SetUvs(1, CollectionsMarshal.AsSpan(secondUvs.Items));
        mesh.SetTriangles(Indices);
    }

    /// <summary>Takes the part of another mesh that lies in the area.</summary>
    internal void CopyClipped(MeshBuilder source, Rect area)
    {
        Clear();
        ReadOnlySpan<Vector3> edges = [new(1, 0, -area.X), new(-1, 0, area.XMax), new(0, 1, -area.Y), new(0, -1, area.YMax)];
        var vertices = source.Vertices;
        for (var rest = source.Indices; rest is [var a, var b, var c, ..]; rest = rest[3..])
        {
            var (p, q, r) = (vertices[a].Position.XY, vertices[b].Position.XY, vertices[c].Position.XY);
            var bounds = Rect.FromMinMax(Vector2.MinNative(p, Vector2.MinNative(q, r)), Vector2.MaxNative(p, Vector2.MaxNative(q, r)));
            if (area.Overlaps(bounds))
                AddClipped([vertices[a], vertices[b], vertices[c]], area.Encloses(bounds) ? [] : edges);
        }
    }

    // A collection expression handed straight to the list would become an array on the heap.
    private void AddIndices(params ReadOnlySpan<int> indices) => _indices.AddRange(indices);
}
