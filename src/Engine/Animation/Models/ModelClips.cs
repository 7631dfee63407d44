/*
 * Turns each animation channel into a KeyTrack whose target is the path that ModelHierarchy gave
 * the channel's node, so the hierarchy must be built first. Values are mirrored here just as the
 * nodes' placements are there, or animated parts would jump to the other side. Wrap mode and
 * events come from the import settings when they name the clip.
 */
using static Engine.GltfConversions;
using Gltf = SharpGLTF.Schema2;

namespace Engine;

/// <summary>Makes a clip of a glTF animation's position, rotation and scale channels.</summary>
internal static class ModelClips
{
    private const int KeysPerSplineSpan = 8;

    public static AnimationClip Convert(Gltf.Animation source, ModelHierarchy hierarchy, ModelSettings settings)
    {
        var clip = new AnimationClip { Name = source.Name ?? $"Clip{source.LogicalIndex}" };
        // Channels that give no track, for want of a path, a supported property or keys, come back
        // as null and are dropped by OfType.
        clip.SetTracks([.. source.Channels.Select(channel => TrackOf(channel, hierarchy.PathOf(channel.TargetNode))).OfType<ClipTrack>()]);
        if (settings.Clips.GetValueOrDefault(clip.Name) is { } given)
            (clip.WrapMode, clip.Events) = (given.WrapMode, given.Events);
        return clip;
    }

    /// <summary>
    /// Scale needs no mirroring: flipping x twice leaves a factor along an axis as it was.
    /// </summary>
    private static KeyTrack? TrackOf(Gltf.AnimationChannel channel, string? path) => path is null ? null : channel.TargetNodePath switch
    {
        Gltf.PropertyPath.translation => Track(new(path, TrackProperty.Position), channel.GetTranslationSampler(), v => Mirrored(v).AsVector4()),
        Gltf.PropertyPath.rotation => Track(new(path, TrackProperty.Rotation), channel.GetRotationSampler(), q => Mirrored(q).AsVector4()),
        Gltf.PropertyPath.scale => Track(new(path, TrackProperty.Scale), channel.GetScaleSampler(), v => v.AsVector4()),
        _ => null,
    };

    private static KeyTrack? Track<T>(TrackTarget target, Gltf.IAnimationSampler<T> sampler, Func<T, Vector4> convert)
    {
        var mode = sampler.InterpolationMode;
        // KeyTrack knows only straight lines and steps, so a spline is first sampled into closely
        // spaced keys.
        var keys = mode == Gltf.AnimationInterpolationMode.CUBICSPLINE ? AlongSpline(sampler) : sampler.GetLinearKeys();
        (float, Vector4)[] converted = [.. keys.Select(key => (key.Item1, convert(key.Item2)))];
        return converted.Length == 0 ? null : new(target, converted, stepped: mode == Gltf.AnimationInterpolationMode.STEP);
    }

    /// <summary>
    /// Takes eight evenly spaced samples from the start of each span, then the last key itself,
    /// which no span includes. Keys at 0, 1 and 2 give samples every 0.125 seconds, 17 in all; a
    /// single key gives just itself.
    /// </summary>
    private static IEnumerable<(float, T)> AlongSpline<T>(Gltf.IAnimationSampler<T> sampler)
    {
        var curve = sampler.CreateCurveSampler(isolateMemory: true);
        float[] times = [.. sampler.GetCubicKeys().Select(key => key.Key)];
        return times.Zip(times.Skip(1))
            .SelectMany(span => Enumerable.Range(0, KeysPerSplineSpan).Select(i => float.Lerp(span.First, span.Second, (float)i / KeysPerSplineSpan)))
            .Concat(times.TakeLast(1))
            .Select(time => (time, curve.GetPoint(time)));
    }
}
