namespace Engine;

/// <summary>A ribbon from its object back along the way it came. Hiding it forgets the way.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    private static readonly PhaseMembers<TrailRenderer> Running = new(FramePhase.Particles, static trail => trail.Follow());

    /// <summary>The oldest first. The last one moves with the object until it is far enough from the one before to stay.</summary>
    private readonly List<(Vector3 Position, double Time)> _points = [];

    /// <summary>The seconds for which a place stays in the trail.</summary>
    [Saved]
    public float Time { get; set; } = 1;

    [Saved]
    public float MinVertexDistance { get; set; } = 0.1f;

    [Saved]
    public bool Emitting { get; set; } = true;

    public int PositionCount => _points.Count;

    public void Clear() => _points.Clear();

    protected override void OnEnable()
    {
        base.OnEnable();
        Running.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Running.Remove(this);
        Clear();
    }

    private protected override void CollectPoints(List<Vector3> points)
    {
        for (int i = _points.Count - 1; i >= 0; i--)
            points.Add(_points[i].Position);
    }

    private void Follow()
    {
        double now = Engine.Time.Exact;
        if (Emitting)
            Extend(Transform.Position, now);
        ForgetBefore(now - Time);
    }

    private void Extend(Vector3 position, double now)
    {
        if (_points is [.., var head] && head.Position == position ||
            _points is [.., var kept, var moving] && Vector3.Distance(kept.Position, moving.Position) < MinVertexDistance)
        {
            _points.RemoveAt(_points.Count - 1);
        }

        _points.Add((position, now));
    }

    /// <summary>The tail slides along its segment, so the trail shrinks smoothly instead of by whole segments.</summary>
    private void ForgetBefore(double oldest)
    {
        int expired = 0;
        while (expired < _points.Count && _points[expired].Time <= oldest)
            expired++;
        if (expired > 0 && expired < _points.Count)
        {
            var (from, to) = (_points[expired - 1], _points[expired]);
            _points[--expired] = (Vector3.Lerp(from.Position, to.Position, (float)((oldest - from.Time) / (to.Time - from.Time))), oldest);
        }

        _points.RemoveRange(0, expired);
    }
}
