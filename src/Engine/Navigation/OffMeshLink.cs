namespace Engine.AI;

/// <summary>A way between two points of a navigation mesh that is not over the ground: a jump, a drop, a ferry.</summary>
public sealed class OffMeshLink : Behaviour
{
    /// <summary>Ends are usually set at a brink, which the mesh keeps clear of.</summary>
    private const float EndReach = 2;

    private (Vector3 Start, Vector3 End)? _ends;

    [Saved]
    public Transform? StartTransform { get; set => Change(ref field, value); }

    [Saved]
    public Transform? EndTransform { get; set => Change(ref field, value); }

    [Saved]
    public bool Bidirectional { get; set => Change(ref field, value); } = true;

    [Saved]
    public bool Activated { get; set => Change(ref field, value); } = true;

    [Saved]
    public int Area { get; set => Change(ref field, NavMesh.CheckedArea(value)); } = NavMesh.JumpArea;

    internal void Follow()
    {
        (Vector3, Vector3)? ends = StartTransform == null || EndTransform == null ? null : (StartTransform.Position, EndTransform.Position);
        if (ends != _ends)
            Change(ref _ends, ends);
    }

    internal void Join(NavGraph graph)
    {
        if (!Activated || _ends is not var (start, end) ||
            graph.Locate(start, EndReach, NavMesh.AllAreas) is not { } from || graph.Locate(end, EndReach, NavMesh.AllAreas) is not { } to)
            return;

        graph.Jumps.Add((from, to, this));
        if (Bidirectional)
            graph.Jumps.Add((to, from, this));
    }

    protected override void OnEnable()
    {
        NavWorld.Links.Add(this);
        NavWorld.NoteChange();
    }

    protected override void OnDisable()
    {
        NavWorld.Links.Remove(this);
        NavWorld.NoteChange();
    }

    private void Change<T>(ref T slot, T value)
    {
        slot = value;
        if (IsActiveAndEnabled)
            NavWorld.NoteChange();
    }
}
