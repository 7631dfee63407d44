namespace Engine.Rendering.PostProcessing;

/// <summary>Knows the enabled volumes, and blends them into the look of a layer.</summary>
public sealed class PostProcessManager
{
    private readonly List<PostProcessVolume> _volumes = [];
    private readonly HashSet<Type> _warnedOf = [];

    private PostProcessManager() => EngineHost.Stopped += _warnedOf.Clear;

    public static PostProcessManager Instance { get; } = new();

    /// <summary>A global volume on an object of its own, which is to be destroyed when the look has served.</summary>
    public PostProcessVolume CreateVolume(int layer, float priority)
    {
        var volume = new SceneObject("Post-process volume") { Layer = layer }.AddComponent<PostProcessVolume>();
        (volume.IsGlobal, volume.Priority) = (true, priority);
        return volume;
    }

    /// <summary>Those that have a say in the layer's look now, from the lowest priority up.</summary>
    public PostProcessVolume[] GetActiveVolumes(PostProcessLayer layer) => [.. ByPriority().Where(volume => Influence(volume, layer) > 0)];

    public PostProcessVolume? GetHighestPriorityVolume(PostProcessLayer layer) => GetActiveVolumes(layer).LastOrDefault();

    internal void Add(PostProcessVolume volume) => _volumes.Add(volume);

    internal void Remove(PostProcessVolume volume) => _volumes.Remove(volume);

    internal void Blend(PostProcessLayer layer, PostProcessProfile look)
    {
        look.Effects.ForEach(static effect => effect.Reset());
        foreach (var volume in ByPriority())
        {
            if (Influence(volume, layer) is > 0 and var weight)
                Blend(volume.ProfileInUse!, weight, look);
        }
    }

    internal void WarnOnce(Type effect, string outcome)
    {
        if (_warnedOf.Add(effect))
            Log.Warning($"{effect.Name} is not supported: {outcome}.");
    }

    private static float Influence(PostProcessVolume volume, PostProcessLayer layer) =>
        volume.ProfileInUse is not null && layer.VolumeLayer.Contains(volume.SceneObject.Layer) ? volume.InfluenceAt(layer.TriggerPosition) : 0;

    private void Blend(PostProcessProfile profile, float weight, PostProcessProfile look)
    {
        foreach (var effect in profile.Effects)
        {
            if (effect == null || !effect.Enabled)
                continue;

            if (!effect.IsSupported)
                WarnOnce(effect.GetType(), "its settings are kept, but it is not drawn");
            look.AddSettings(effect.GetType()).BlendTowards(effect, weight);
        }
    }

    // An insertion sort: the list is nearly always in order already, and equal priorities keep their order.
    private List<PostProcessVolume> ByPriority()
    {
        for (int i = 1; i < _volumes.Count; i++)
        {
            for (int j = i; j > 0 && _volumes[j - 1].Priority > _volumes[j].Priority; j--)
                (_volumes[j - 1], _volumes[j]) = (_volumes[j], _volumes[j - 1]);
        }

        return _volumes;
    }
}
