namespace Engine.UI;

/// <summary>A graphic with its bounds on the canvas, which rule most graphics out before the exact test.</summary>
internal readonly struct HitTarget(Graphic graphic, Rect area, in Matrix4x4 toCanvas)
{
    private readonly Rect _bounds = area.Transformed(toCanvas).Inset(new(-1));
    private readonly bool _liesOnCanvas = toCanvas is { M13: 0, M23: 0, M43: 0 };

    public Graphic Graphic { get; } = graphic;

    public bool MayContain(Vector2 canvasPoint) => !_liesOnCanvas || _bounds.Contains(canvasPoint);
}
