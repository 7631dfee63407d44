namespace Engine;

/// <summary>One animated property of one object. Every kind of value travels as four numbers.</summary>
internal abstract class ClipTrack
{
    public TrackTarget Target { get; protected set; }

    public abstract float EndTime { get; }

    /// <param name="rest">The value without animation, for the parts that the track leaves alone.</param>
    public abstract Vector4 Sample(float time, Vector4 rest);
}
