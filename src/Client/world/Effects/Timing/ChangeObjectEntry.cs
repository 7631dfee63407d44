namespace Brennmark;

/// <summary>An object that <see cref="DelayChange"/> shows or hides after a delay.</summary>
public sealed class ChangeObjectEntry
{
    public SceneObject? TargetObject;
    public float DelayTime;
    public bool IsShow;

    /// <summary>The seconds that remain.</summary>
    public float ResetTimes;
}
