namespace Brennmark.Services;

/// <summary>How the stand-ins behave: the optional stand-ins.json in the data folder. It is read at each use, so it can change during a run.</summary>
internal sealed class StandInSettings
{
    public const string FileName = "stand-ins.json";

    public static StandInSettings Current => JsonFile.Read<StandInSettings>(Path.Join(Application.PersistentDataPath, FileName)) ?? new();

    /// <summary>Reported in place of the real figure.</summary>
    public int? FreeDiskMegabytes { get; init; }

    /// <summary>The player's name; without it one is made up.</summary>
    public string? Account { get; init; }

    /// <summary>The requests that answer with a failure.</summary>
    public string[] Fail { get; init; } = [];

    public string[] DeniedPermissions { get; init; } = [];

    /// <summary>What the game centre knows about the game's achievements.</summary>
    public AchievementDescription[] Achievements { get; init; } = [];

    public bool Fails(string request) => Fail.Contains(request, StringComparer.OrdinalIgnoreCase);
}
