namespace Engine.AI;

/// <summary>A way over the navigation mesh as straight legs, from the start to the end.</summary>
public sealed class NavMeshPath
{
    private readonly List<(Vector3 Point, bool JumpsNext)> _corners = [];

    public NavMeshPathStatus Status { get; private set; } = NavMeshPathStatus.Invalid;

    public int CornerCount => _corners.Count;

    public Vector3[] Corners => [.. _corners.Select(corner => corner.Point)];

    public float Length => LengthFrom(0);

    /// <summary>Counts from 0.</summary>
    public Vector3 GetCorner(int index) =>
        (uint)index < CornerCount ? _corners[index].Point : throw new ArgumentException($"There is no corner {index} among {CornerCount}.");

    public void ClearCorners() => Begin(NavMeshPathStatus.Invalid);

    internal void Begin(NavMeshPathStatus status)
    {
        _corners.Clear();
        Status = status;
    }

    internal void Add(Vector3 point, bool jumpsNext) => _corners.Add((point, jumpsNext));

    /// <summary>Whether the leg that ends at this corner is an off-mesh link.</summary>
    internal bool JumpsTo(int index) => index > 0 && index < CornerCount && _corners[index - 1].JumpsNext;

    internal float LengthFrom(int index)
    {
        float length = 0;
        for (int i = index + 1; i < CornerCount; i++)
            length += Vector3.Distance(_corners[i - 1].Point, _corners[i].Point);
        return length;
    }

    internal void CopyTo(NavMeshPath other)
    {
        other.Begin(Status);
        other._corners.AddRange(_corners);
    }
}
