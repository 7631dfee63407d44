using Engine.UI;

namespace Engine;

/// <summary>Holds the mesh that its object's graphic has built, and a tint that can change without building it again.</summary>
public sealed class CanvasRenderer : Component
{
    private static readonly MeshBuilder Unclipped = new();

    private (Matrix4x4 Matrix, Color Tint, Rect? Clip, PixelGrid Grid)? _placedAs;
    private Color _tint = Color.White;
    private Rect _bounds;

    /// <summary>Keeps the graphic from being drawn and hit.</summary>
    public bool Cull
    {
        get;
        set
        {
            field = value;
            MarkStale();
        }
    }

    public Material? Material { get; private set; }

    public Texture? Texture { get; private set; }

    internal MeshBuilder Geometry { get; } = new();

    /// <summary>An area of the local space outside which nothing is drawn.</summary>
    internal Rect? LocalClip { get; set; }

    internal bool SnapsToPixels { get; set; }

    /// <summary>The geometry in the canvas's space, tinted and clipped.</summary>
    internal MeshBuilder Placed { get; } = new();

    internal Rect PlacedBounds { get; private set; }

    /// <summary>Goes up whenever <see cref="Placed"/> changes.</summary>
    internal int PlacedVersion { get; private set; }

    public Color GetColor() => _tint;

    public void SetColor(Color color)
    {
        if (color != _tint)
            MarkStale();
        _tint = color;
    }

    public float GetAlpha() => _tint.A;

    public void SetAlpha(float alpha) => SetColor(_tint with { A = alpha });

    public void SetMaterial(Material? material, Texture? texture)
    {
        (Material, Texture) = (material, texture);
        MarkStale();
    }

    internal void GeometryChanged()
    {
        if (LocalClip is { } clip)
        {
            Unclipped.Clear();
            Unclipped.Append(Geometry);
            Geometry.CopyClipped(Unclipped, clip);
        }

        (_bounds, _placedAs) = (Geometry.CalculateBounds(), null);
        MarkStale();
    }

    /// <summary>A graphic that no batch has taken in yet is announced by its rect transform.</summary>
    internal void MarkStale() => ((Transform as RectTransform)?.DrawnBy)?.MarkBatchesStale();

    /// <summary>Brings <see cref="Placed"/> up to date, unless it turns out that nothing of it would show.</summary>
    internal bool Place(Matrix4x4 matrix, float alpha, Rect? clip, PixelGrid grid)
    {
        bool aligned = grid.Exists && PixelGrid.KeepsPixels(matrix);
        if (aligned && SnapsToPixels)
            matrix.Translation = grid.Snap(matrix.Translation);
        PlacedBounds = _bounds.Transformed(matrix);
        if (Geometry.IndexCount == 0 || clip?.Overlaps(PlacedBounds) == false)
            return false;

        clip = clip?.Encloses(PlacedBounds) == false ? clip : null;
        PlacedBounds = clip?.Intersect(PlacedBounds) ?? PlacedBounds;
        var placement = (matrix, _tint with { A = _tint.A * alpha }, clip, aligned && grid.SnapsEverything ? grid : default);
        if (_placedAs != placement)
        {
            _placedAs = placement;
            Bake(matrix, placement.Item2, clip, placement.Item4);
        }

        return true;
    }

    internal bool HasVisibleVertex()
    {
        foreach (ref var vertex in Placed.Vertices)
        {
            if (vertex.Color.A > 0)
                return true;
        }

        return false;
    }

    private void Bake(in Matrix4x4 matrix, Color tint, Rect? clip, PixelGrid grid)
    {
        var target = clip is null ? Placed : Unclipped;
        target.Clear();
        target.Append(Geometry);
        bool tinted = tint != Color.White;
        foreach (ref var vertex in target.Vertices)
        {
            vertex.Position = grid.Exists ? grid.Snap(matrix.MultiplyPoint(vertex.Position)) : matrix.MultiplyPoint(vertex.Position);
            if (tinted)
                vertex.Color = (Color)vertex.Color * tint;
        }

        if (clip is { } area)
            Placed.CopyClipped(Unclipped, area);
        PlacedVersion++;
    }
}
