namespace Brennmark.TestSupport;

public enum HttpFault
{
    None,

    /// <summary>Half of the announced body, then the connection closes.</summary>
    ShortBody,

    /// <summary>Half of the announced body, then nothing more.</summary>
    Stall,

    /// <summary>No answer at all.</summary>
    Silence,
}
