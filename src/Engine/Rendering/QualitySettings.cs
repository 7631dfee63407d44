namespace Engine;

/// <summary>Trades looks for speed. A level is a preset of the settings below it.</summary>
public static class QualitySettings
{
    private const int DefaultLevel = 1;

    private static readonly (string Name, int AntiAliasing, int TextureLimit)[] Levels = [("Low", 0, 1), ("Medium", 0, 0), ("High", 4, 0)];
    private static int _level = DefaultLevel;

    static QualitySettings() => EngineHost.Stopped += () =>
    {
        SetQualityLevel(DefaultLevel);
        VSyncCount = 0;
    };

    public static string[] Names => Array.ConvertAll(Levels, level => level.Name);

    /// <summary>Samples a pixel for the cameras that allow it; below 2 for none.</summary>
    public static int AntiAliasing { get; set => field = Math.Clamp(value, 0, 8); }

    /// <summary>How many times textures with mipmaps are halved.</summary>
    public static int TextureLimit { get; set => field = Math.Clamp(value, 0, 4); }

    /// <summary>How many refreshes of the display each frame waits for.</summary>
    public static int VSyncCount { get; set => field = Math.Clamp(value, 0, 4); }

    public static int GetQualityLevel() => _level;

    /// <summary>A level beyond the ends is the nearest one.</summary>
    public static void SetQualityLevel(int level)
    {
        _level = Math.Clamp(level, 0, Levels.Length - 1);
        (_, AntiAliasing, TextureLimit) = Levels[_level];
    }
}
