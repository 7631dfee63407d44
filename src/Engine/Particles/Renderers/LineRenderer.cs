/*
 * Holds a line's points and hands them, in world space, to the base ribbon, which asks for them
 * through CollectPoints both for its bounds and for drawing. The array's length is the point
 * count.
 */
namespace Engine;

/// <summary>A ribbon through given points.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    private const int MostPositions = 1 << 20;

    [Saved]
    private Vector3[] _positions = [];

    /// <summary>Otherwise the points are in the object's own space.</summary>
    [Saved]
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point to the first.</summary>
    [Saved]
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => _positions.Length;
        // A refused count throws before the resize, so the points stay as they were. Growing adds
        // points at zero.
        set => Array.Resize(ref _positions, value is >= 0 and <= MostPositions
            ? value
            : throw new ArgumentException($"A line cannot have {value} points."));
    }

    public Vector3 GetPosition(int index) => PositionAt(index);

    public void SetPosition(int index, Vector3 position) => PositionAt(index) = position;

    /// <summary>Also sets their count.</summary>
    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        PositionCount = positions.Length;
        positions.CopyTo(_positions, 0);
    }

    private protected override void CollectPoints(List<Vector3> points)
    {
        foreach (var position in _positions)
            points.Add(UseWorldSpace ? position : Transform.TransformPoint(position));
        // Equal first and last points make the base treat the ribbon as closed and mitre the seam.
        if (Loop && points.Count > 2)
            points.Add(points[0]);
    }

    private ref Vector3 PositionAt(int index)
    {
        // As a uint, -1 becomes 4294967295, so one comparison refuses negative and too large
        // indices.
        if ((uint)index >= _positions.Length)
            throw new ArgumentException($"The line '{Name}' has {_positions.Length} points, so no point {index}.");
        return ref _positions[index];
    }
}
