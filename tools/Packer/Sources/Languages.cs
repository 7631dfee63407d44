namespace Brennmark.Packer;

/// <summary>The client's language versions.</summary>
public static class Languages
{
    /// <summary>Its files lie at their plain paths; the others keep their copies in a folder of their name.</summary>
    public const string Base = "Chinese";

    public const string Default = "English";

    public static IReadOnlyList<string> All { get; } = [Base, Default, "Indonesian"];

    public static string PathOf(string language, string name) => language == Base ? name : $"{language.ToLowerInvariant()}/{name}";
}
