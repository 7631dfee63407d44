/*
 * One layer of a state graph: its states, the transitions between them, and the weight and mask it
 * is read with. Find can match only after Link has set the states' hashes, and the transitions
 * rely on that to resolve their targets.
 */
namespace Engine;

internal sealed class GraphLayer
{
    [Saved]
    public string Name { get; private set; } = "Base";

    [Saved]
    public float Weight { get; private set; } = 1;

    /// <summary>The paths at and below which this layer animates; empty for everything.</summary>
    [Saved]
    public string[] Mask { get; private set; } = [];

    /// <summary>The layer starts in the first.</summary>
    [Saved]
    public GraphState[] States { get; private set; } = [];

    /// <summary>Those that can leave any state.</summary>
    [Saved]
    public GraphTransition[] Transitions { get; private set; } = [];

    /// <summary>
    /// Accepts the hash of "Run" or of "Base.Run"; the first match wins, and no match gives null.
    /// </summary>
    public GraphState? Find(int hash)
    {
        foreach (var state in States)
        {
            if (state.NameHash == hash || state.FullPathHash == hash)
                return state;
        }

        return null;
    }

    public void Link(StateGraph graph)
    {
        if (States.Length == 0)
            throw new ContentException("a layer needs at least one state");
        // With no repeated name, FirstOrDefault gives an empty pair whose key is null, so the
        // pattern does not match.
        if (States.CountBy(state => state.Name).FirstOrDefault(name => name.Value > 1).Key is { } repeated)
            throw new ContentException($"there are two states '{repeated}'");

        // The hashes come before the transitions are linked, because each transition looks up its
        // target through Find.
        foreach (var state in States)
            (state.NameHash, state.FullPathHash) = (Animator.StringToHash(state.Name), Animator.StringToHash($"{Name}.{state.Name}"));
        foreach (var transition in Transitions.Concat(States.SelectMany(state => state.Transitions)))
            transition.Link(graph, this);
    }
}
