using static TQGame.Manager.LanguageVersionManager;

namespace Brennmark.Packer;

/// <summary>The client's language versions.</summary>
public static class Languages
{
    /// <summary>Its files lie at their plain paths; the others keep their copies in a folder of their name.</summary>
    public const string Base = nameof(LanguageType.Chinese);

    public const string Default = nameof(LanguageType.English);

    public static IReadOnlyList<string> All { get; } = Enum.GetNames<LanguageType>();

    public static string PathOf(string language, string name) => GetLanguageFilePath(language, name);
}
