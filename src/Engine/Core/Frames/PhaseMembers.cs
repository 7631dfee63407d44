namespace Engine;

/// <summary>The enabled components of one kind, each of which takes a step in one phase of the frame.</summary>
internal sealed class PhaseMembers<T> where T : Component
{
    private readonly List<T> _members = [];
    private readonly Action<T> _step;

    public PhaseMembers(FramePhase phase, Action<T> step)
    {
        _step = step;
        FrameLoop.Add(phase, Run);
        EngineHost.Stopped += _members.Clear;
    }

    public void Add(T member) => _members.Add(member);

    public void Remove(T member) => _members.Remove(member);

    // A step may call into scripts, which may switch any member on or off.
    private void Run()
    {
        using var members = PooledList<T>.Rent();
        members.Items.AddRange(_members);
        foreach (var member in members.Items)
        {
            if (member.IsActiveAndEnabled)
                Log.Guard(member, _step);
        }
    }
}
