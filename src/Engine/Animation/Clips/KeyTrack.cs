/*
 * Holds keys as two parallel arrays, times and values, and finds the pair around a time by binary
 * search, so the times must ascend. Before the first key and after the last, the nearest key's
 * value holds; the rest value is never used.
 */
namespace Engine;

/// <summary>A model's track: keys that are joined by straight lines, or not at all.</summary>
internal sealed class KeyTrack : ClipTrack
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private readonly bool _stepped;

    public KeyTrack(TrackTarget target, (float Time, Vector4 Value)[] keys, bool stepped)
    {
        (Target, _stepped) = (target, stepped);
        _times = [.. keys.Select(key => key.Time)];
        _values = [.. keys.Select(key => key.Value)];
    }

    /// <summary>
    /// Needs at least one key; ModelClips makes no track for an empty channel.
    /// </summary>
    public override float EndTime => _times[^1];

    public override Vector4 Sample(float time, Vector4 rest)
    {
        int found = _times.AsSpan().BinarySearch(time);
        if (found >= 0)
            return _values[found];

        // A miss gives the complement of the next key's index: with keys at 0, 1 and 2, time 1.5
        // gives ~2, so the span is from key 1 to key 2.
        int next = ~found;
        if (next == 0)
            return _values[0];
        if (next == _times.Length || _stepped)
            return _values[next - 1];

        Vector4 from = _values[next - 1], to = _values[next];
        float t = (time - _times[next - 1]) / (_times[next] - _times[next - 1]);
        return Target.Property == TrackProperty.Rotation
            ? Quaternion.Slerp(from.AsQuaternion(), to.AsQuaternion(), t).AsVector4()
            : Vector4.Lerp(from, to, t);
    }
}
