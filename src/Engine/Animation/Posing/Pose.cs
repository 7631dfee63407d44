namespace Engine;

/// <summary>Mixes clips, layer over layer, and writes the result to a hierarchy. Each clip's targets are looked up once.</summary>
internal sealed class Pose(Transform root)
{
    private readonly Dictionary<TrackTarget, PoseChannel?> _byTarget = [];
    private readonly Dictionary<AnimationClip, PoseChannel?[]> _byClip = [];
    private readonly List<PoseChannel> _channels = [];

    /// <param name="mask">When not empty, only the objects at and below these paths take part.</param>
    public void Add(AnimationClip clip, float time, float weight, ReadOnlySpan<string> mask = default)
    {
        if (!(weight > 0))
            return;

        var channels = _byClip.GetValueOrDefault(clip) ?? Bind(clip);
        for (int i = 0; i < channels.Length; i++)
        {
            var track = clip.Tracks[i];
            if (channels[i] is { } channel && Admits(mask, track.Target))
                channel.Add(track.Sample(time, channel.Rest), weight);
        }
    }

    /// <summary>Lays what was added since the last layer over the layers before it.</summary>
    public void EndLayer(float weight)
    {
        foreach (var channel in _channels)
            channel.EndLayer(weight);
    }

    /// <param name="restoreIdle">Whether what no clip animates any longer goes back to its rest value.</param>
    public void Apply(bool restoreIdle)
    {
        // Showing an object runs its components, which may add channels.
        for (int i = 0; i < _channels.Count; i++)
            _channels[i].Apply(restoreIdle);
    }

    private static bool Admits(ReadOnlySpan<string> mask, TrackTarget target)
    {
        foreach (string path in mask)
        {
            if (target.IsAtOrBelow(path))
                return true;
        }

        return mask.IsEmpty;
    }

    private PoseChannel?[] Bind(AnimationClip clip) => _byClip[clip] = [.. clip.Tracks.Select(track => ChannelOf(track.Target))];

    private PoseChannel? ChannelOf(TrackTarget target)
    {
        if (_byTarget.TryGetValue(target, out var channel))
            return channel;

        if (root.Find(target.Path) is { } found)
            _channels.Add(channel = new(found, target));
        return _byTarget[target] = channel;
    }
}
