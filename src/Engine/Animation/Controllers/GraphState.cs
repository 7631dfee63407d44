namespace Engine;

internal sealed class GraphState
{
    [Saved]
    public string Name { get; private set; } = "";

    [Saved]
    public string Tag { get; private set; } = "";

    /// <summary>A state without a clip lets the layers below show.</summary>
    [Saved]
    public AnimationClip? Clip { get; private set; }

    [Saved]
    public float Speed { get; private set; } = 1;

    [Saved]
    public GraphTransition[] Transitions { get; private set; } = [];

    public int NameHash { get; set; }

    public int FullPathHash { get; set; }
}
