namespace Brennmark;

/// <summary>A straight move forward during an <see cref="AnimationHelper"/>'s sequence.</summary>
public sealed class AnimationHelperMove
{
    public bool isEnable;
    public float startTime;
    public float endTime;
    public float moveDis;

    internal float DistanceAt(float time) =>
        time < startTime ? 0 : time >= endTime ? moveDis : moveDis * Scalar.InverseLerp(startTime, endTime, time);
}
