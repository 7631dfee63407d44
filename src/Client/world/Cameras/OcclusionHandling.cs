namespace Brennmark;

public enum OcclusionHandling
{
    /// <summary>Every hit blocks the view.</summary>
    DoNothing,

    /// <summary>Only objects with a listed tag block the view.</summary>
    Terrian,
}
