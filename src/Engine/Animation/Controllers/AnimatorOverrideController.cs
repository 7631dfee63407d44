using System.Text.Json;

namespace Engine;

/// <summary>Another controller's states with some of their clips replaced, so that many characters can share one graph.</summary>
public sealed class AnimatorOverrideController : AnimatorController
{
    [Saved]
    private readonly Dictionary<string, AnimationClip?> _clips = [];

    public AnimatorOverrideController()
    {
    }

    public AnimatorOverrideController(AnimatorController controller) => Controller = controller;

    [Saved]
    public AnimatorController? Controller
    {
        get;
        set
        {
            for (var below = value; below is AnimatorOverrideController next; below = next.Controller)
            {
                if (ReferenceEquals(next, this))
                    throw new ArgumentException("A controller cannot override itself.");
            }

            field = value;
        }
    }

    // Scripts can stack overrides without limit, so the chain is walked rather than recursed.
    internal override StateGraph Graph
    {
        get
        {
            var below = Controller;
            while (below is AnimatorOverrideController next)
                below = next.Controller;
            return below?.Graph ?? StateGraph.Empty;
        }
    }

    /// <summary>The clip that plays in place of the graph's clip of that name.</summary>
    public AnimationClip? GetClip(string name) => ClipFor(Graph.FindClip(name));

    /// <summary>Takes effect at once, without restarting any state. None brings back the graph's own clip.</summary>
    public void SetClip(string name, AnimationClip? clip) =>
        _clips[name] = Graph.FindClip(name) is null ? throw new ArgumentException($"The controller has no clip '{name}' to replace.") : clip;

    internal override AnimationClip? ClipFor(AnimationClip? clip)
    {
        for (var level = this; level is not null && clip is not null; level = level.Controller as AnimatorOverrideController)
        {
            if (level._clips.GetValueOrDefault(clip.Name) is { } replacement)
                return replacement;
        }

        return clip;
    }

    private protected override void Read(JsonElement json, ContentReader reader)
    {
        reader.PopulateMembers(this, json);
        foreach (var (name, clip) in _clips.ToArray())
            SetClip(name, clip);
    }
}
