using System.Text.Json;

namespace Engine;

/// <summary>Values over time for an object and its descendants, from a model or from a <c>.clip.json</c> file.</summary>
public sealed class AnimationClip : EngineObject, IReadsJson
{
    private const int MostRoundsOfEvents = 8;

    /// <summary>Seconds; that of the last key unless the file gives one.</summary>
    [Saved]
    public float Length { get; private set; }

    [Saved]
    public WrapMode WrapMode { get; set; }

    public bool IsLooping => WrapMode.Repeats;

    [Saved]
    public AnimationEvent[] Events { get; set => field = [.. (value ?? []).OrderBy(entry => entry.Time)]; } = [];

    internal ClipTrack[] Tracks { get; private set; } = [];

    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        Events = [.. Events, animationEvent];
    }

    /// <summary>Puts the object into the clip's pose at that time.</summary>
    public void SampleAnimation(SceneObject target, float time)
    {
        var pose = new Pose(target.Transform);
        pose.Add(this, WrapMode.Wrap(time, Length), weight: 1);
        pose.EndLayer(weight: 1);
        pose.Apply(restoreIdle: false);
    }

    void IReadsJson.Read(JsonElement json, ContentReader reader)
    {
        if (json.TryGetProperty("curves", out var curves))
            SetTracks([.. reader.Read<CurveTrack[]>(curves)]);
        reader.PopulateMembers(this, json, "curves");
    }

    internal void SetTracks(ClipTrack[] tracks) => (Tracks, Length) = (tracks, tracks.Select(track => track.EndTime).DefaultIfEmpty().Max());

    /// <summary>Adds the events that playback meets between two running times, in the order it meets them.</summary>
    internal void CollectEvents(double from, double to, bool includeFrom, WrapMode mode, List<AnimationEvent> met)
    {
        if (Events.Length == 0 || from == to)
            return;

        int direction = to > from ? 1 : -1;
        bool repeats = mode.Repeats && Length > 0;
        double first = repeats ? Math.Floor(from / Length) : 0, last = repeats ? Math.Floor(to / Length) : 0;
        for (int step = 0; step <= Math.Min(Math.Abs(last - first), MostRoundsOfEvents); step++)
        {
            double round = first + step * direction;
            bool mirrored = mode == WrapMode.PingPong && round % 2 != 0;
            for (int i = 0; i < Events.Length; i++)
            {
                var entry = Events[mirrored == direction > 0 ? Events.Length - 1 - i : i];
                float time = Scalar.Clamp(entry.Time, 0, Length);
                // A turning point belongs to two rounds but is passed once.
                if (mirrored && (time == 0 || time == Length))
                    continue;

                double at = round * Length + (mirrored ? Length - time : time);
                if (((at - from) * direction > 0 || includeFrom && at == from) && (to - at) * direction >= 0)
                    met.Add(entry);
            }
        }
    }

    protected internal override EngineObject CloneAsset()
    {
        var copy = (AnimationClip)base.CloneAsset();
        copy.Tracks = Tracks;
        return copy;
    }
}
