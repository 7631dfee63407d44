namespace Engine;

internal sealed class GraphTransition
{
    private GraphCondition[] _conditions = [];

    [Saved]
    public string To { get; private set; } = "";

    /// <summary>Seconds of cross-fade.</summary>
    [Saved]
    public float Duration { get; private set; } = 0.15f;

    /// <summary>How much of the state must have played, 1 being its whole clip. Without conditions it is 1 unless given.</summary>
    [Saved]
    public float? ExitTime { get; private set; }

    [Saved]
    public string[] When { get; private set; } = [];

    public GraphState Target { get; private set; } = null!;

    public void Link(StateGraph graph, GraphLayer layer)
    {
        Target = layer.Find(Animator.StringToHash(To)) ?? throw new ContentException($"there is no state '{To}'");
        _conditions = [.. When.Select(text => GraphCondition.Parse(text, graph))];
        ExitTime ??= When.Length == 0 ? 1 : 0;
    }

    /// <summary>When the transition is due, uses up its triggers and answers true.</summary>
    public bool TryFire(double progress, double[] parameters)
    {
        if (progress < ExitTime)
            return false;

        foreach (var condition in _conditions)
        {
            if (!condition.Holds(parameters))
                return false;
        }

        foreach (var condition in _conditions)
        {
            if (condition.Parameter.IsTrigger)
                parameters[condition.Parameter.Index] = 0;
        }

        return true;
    }
}
