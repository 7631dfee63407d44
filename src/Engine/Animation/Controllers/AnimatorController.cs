using System.Text.Json;

namespace Engine;

/// <summary>The states, transitions and parameters of an <see cref="Animator"/>, from a <c>.controller.json</c> file.</summary>
public class AnimatorController : EngineObject, IReadsJson
{
    private StateGraph _graph = StateGraph.Empty;

    private protected AnimatorController()
    {
    }

    /// <summary>Each clip that a state plays, once.</summary>
    public AnimationClip[] AnimationClips =>
        [.. Graph.Layers.SelectMany(layer => layer.States).Select(state => ClipFor(state.Clip)).OfType<AnimationClip>().Distinct()];

    internal virtual StateGraph Graph => _graph;

    void IReadsJson.Read(JsonElement json, ContentReader reader) => Read(json, reader);

    /// <summary>The clip that plays where the graph names this one.</summary>
    internal virtual AnimationClip? ClipFor(AnimationClip? clip) => clip;

    protected internal override EngineObject CloneAsset()
    {
        var copy = (AnimatorController)base.CloneAsset();
        copy._graph = _graph;
        return copy;
    }

    private protected virtual void Read(JsonElement json, ContentReader reader)
    {
        _graph = new();
        reader.PopulateMembers(_graph, json, "type");
        _graph.Link();
    }
}
