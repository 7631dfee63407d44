namespace Engine;

/// <summary>The area that is drawn to, in pixels, with the origin at the bottom left.</summary>
public static class Screen
{
    private const int MaxSide = 16384;

    public static int Width { get; private set; }

    public static int Height { get; private set; }

    public static float Dpi { get; set; } = 96;

    /// <summary>The size of the display that the window is on.</summary>
    public static (int Width, int Height) DisplayResolution { get; set; }

    public static Rect SafeArea => new(0, 0, Width, Height);

    public static bool FullScreen { get; private set; }

    public static int SleepTimeout { get; set; }

    // A window does not rotate; these record what the game allows on a device that does.
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public static bool AutorotateToPortrait { get; set; } = true;
    public static bool AutorotateToPortraitUpsideDown { get; set; } = true;
    public static bool AutorotateToLandscapeLeft { get; set; } = true;
    public static bool AutorotateToLandscapeRight { get; set; } = true;

    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
            throw new ArgumentException($"{width}x{height} is not a usable resolution.");

        FullScreen = fullScreen;
        if (Application.Window is { } window)
            window.Resize(width, height, fullScreen);
        else
            ReportSize(width, height);
    }

    /// <summary>For the window to tell its size in pixels.</summary>
    public static void ReportSize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));

    internal static void Reset()
    {
        (FullScreen, SleepTimeout) = (false, Engine.SleepTimeout.SystemSetting);
        if (Application.Window is null)
            (Width, Height) = DisplayResolution = (1280, 720);
    }
}
