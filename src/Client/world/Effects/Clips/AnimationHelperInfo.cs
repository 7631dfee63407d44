namespace Brennmark;

/// <summary>One clip of an <see cref="AnimationHelper"/>'s sequence.</summary>
public sealed class AnimationHelperInfo
{
    public int index;
    public string name = "";
    public WrapMode wrapmode;
    public float speed = 1;

    /// <summary>Seconds before the next action starts.</summary>
    public float loopTime;
}
