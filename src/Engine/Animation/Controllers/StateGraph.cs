namespace Engine;

/// <summary>The content of a controller. It does not change after <see cref="Link"/>.</summary>
internal sealed class StateGraph
{
    public static readonly StateGraph Empty = new();

    [Saved]
    public Dictionary<string, GraphParameter> Parameters { get; private set; } = [];

    [Saved]
    public GraphLayer[] Layers { get; private set; } = [];

    public AnimationClip? FindClip(string name) =>
        Layers.SelectMany(layer => layer.States).Select(state => state.Clip).FirstOrDefault(clip => clip?.Name == name);

    /// <summary>Turns the names in the file into references, refusing those that lead nowhere.</summary>
    public void Link()
    {
        foreach (var (index, parameter) in Parameters.Values.Index())
            parameter.Index = index;
        foreach (var layer in Layers)
            ContentReader.Within($"layer '{layer.Name}'", () => layer.Link(this));
    }
}
