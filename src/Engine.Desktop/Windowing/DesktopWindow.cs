/*
 * Opens the system window, gives it an OpenGL 3.3 context and connects both to the engine. Open
 * starts the video system, then Create makes the window and context, loads the OpenGL functions,
 * registers the graphics device and reports the size. The device calls back into Present at the
 * end of a frame. SDL measures windows in its own units and the engine in pixels, so sizes and
 * positions pass through Density. Dispose takes everything down in reverse and also cleans up
 * after an opening that failed halfway.
 */
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>The native window with its OpenGL context. While it is open it is the engine's window and graphics device.</summary>
public sealed unsafe partial class DesktopWindow : IWindow, IDisposable
{
    private const string OffscreenDriver = "offscreen";
    private const float OrdinaryDpi = 96;

    private readonly bool _headless;
    private readonly DesktopAudio _audio = new();
    private SDL_Window* _window;
    private SDL_GLContextState* _context;
    private GL _gl = null!;
    /// <summary>
    /// The swap interval set last; -1 stands for none yet, so the first Present with 0 or more sets
    /// it.
    /// </summary>
    private int _refreshes = -1;

    private DesktopWindow(bool headless) => _headless = headless;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>Pixels to each of the window system's units.</summary>
    private float Density => SDL_GetWindowPixelDensity(_window) is var density and > 0 ? density : 1;

    /// <summary>A headless window needs no display and draws the same pixels.</summary>
    /// <exception cref="WindowException">There is no display, or no OpenGL 3.3.</exception>
    public static DesktopWindow Open(int width, int height, bool headless)
    {
        // Must come before any window exists. It cleans up after its own failure, which is why it
        // stands outside the try.
        StartVideo(headless);
        var window = new DesktopWindow(headless);
        try
        {
            window.Create(width, height);
            AudioMixer.Output = headless ? null : window._audio;
            return window;
        }
        catch (WindowException)
        {
            window.Dispose();
            throw;
        }
    }

    public void Resize(int width, int height, bool fullScreen)
    {
        if (_headless)
        {
            // An offscreen surface keeps the size it was made with.
            var old = _window;
            // The new window is made before the old one goes, so a failure leaves the old one in
            // place. The context moves over before the old window is destroyed and keeps its
            // textures and buffers.
            _window = NewWindow(width, height);
            SDL_GL_MakeCurrent(_window, _context);
            SDL_DestroyWindow(old);
        }
        else
        {
            SDL_SetWindowFullscreen(_window, fullScreen);
            // Rounded up so that the window is not a pixel short: 1001 pixels at a density of 2
            // are 501 units, not 500.
            SDL_SetWindowSize(_window, (int)MathF.Ceiling(width / Density), (int)MathF.Ceiling(height / Density));
            // The system may apply the changes later; waiting lets ReportSize below read the new
            // size.
            SDL_SyncWindow(_window);
        }

        ReportSize();
    }

    public void SetTextInput(Rect? area)
    {
        if (area is not { } field)
        {
            SDL_StopTextInput(_window);
            return;
        }

        // The field is measured in pixels from the bottom, SDL's area in units from the top. With
        // a screen 1200 high, a density of 2 and YMax at 300, y is (1200 - 300) / 2 = 450.
        var place = new SDL_Rect
        {
            x = (int)(field.X / Density),
            y = (int)((Screen.Height - field.YMax) / Density),
            w = (int)(field.Width / Density),
            h = (int)(field.Height / Density),
        };
        SDL_SetTextInputArea(_window, &place, 0);
        // While input is active only the area moves; starting happens once.
        if (!SDL_TextInputActive(_window))
            SDL_StartTextInput(_window);
    }

    public void OpenUrl(string url)
    {
        // The desktop's opener would also run files, so it is given only what a browser or a mail program takes.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https" or "mailto"))
            Log.Warning($"'{url}' is not a web or mail address, so it is not opened.");
        else if (!_headless && !SDL_OpenURL(address.AbsoluteUri))
            Log.Warning($"'{url}' cannot be opened: {SDL_GetError()}");
    }

    public void Dispose()
    {
        // The mixer lets go of the output before it is disposed, and the graphics close while
        // their context still exists. The null checks cover a Create that threw before making the
        // window or the context.
        AudioMixer.Output = null;
        _audio.Dispose();
        Graphics.Close();
        Application.Window = null;
        if (_context is not null)
            SDL_GL_DestroyContext(_context);
        if (_window is not null)
            SDL_DestroyWindow(_window);
        _context = null;
        _window = null;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        // The hint holds for the whole process; left in place, it would send a later window with a
        // display to the offscreen driver too.
        SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
    }

    /// <summary>
    /// Returns only with a suitable driver running; otherwise it stops what it started and throws.
    /// A driver that shows nothing passes only when the hint names a driver, as a headless start
    /// does.
    /// </summary>
    private static void StartVideo(bool headless)
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // The engine moves the pointer with the first finger itself.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        // The override priority beats a driver chosen through the environment.
        if (headless)
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, OffscreenDriver, SDL_HintPriority.SDL_HINT_OVERRIDE);

        bool started = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        // Without a display SDL may settle for a driver that shows nothing.
        if (started && (SDL_GetCurrentVideoDriver() is not (OffscreenDriver or "dummy" or "evdev") ||
            SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is { Length: > 0 }))
            return;

        if (started)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        throw headless ? Failure("Offscreen drawing cannot start")
            : new("There is no display to open a window on. Add --headless to run without one.");
    }

    private static WindowException Failure(string what) => new($"{what}: {SDL_GetError()}");

    private static SDL_Window* NewWindow(int width, int height)
    {
        const SDL_WindowFlags Flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

        var window = SDL_CreateWindow(Application.ProductName, width, height, Flags);
        return window is not null ? window : throw Failure("The window cannot be opened");
    }

    private void Create(int width, int height)
    {
        // SDL reads these attributes when it creates the window and the context, so they come
        // first.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);

        // Each handle goes into its field as soon as it exists, so that Dispose can release it if
        // a later step throws.
        _window = NewWindow(width, height);
        _context = SDL_GL_CreateContext(_window);
        if (_context is null)
            throw Failure("OpenGL 3.3 is not available");

        // Creating the context also made it current, which looking up the functions relies on.
        _gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        Graphics.Open(new GlDevice(_gl, Present));
        Application.Window = this;
        ReportSize();
    }

    private void Present(int refreshes)
    {
        if (_headless)
        {
            // Nothing swaps here, so nothing else would keep the frames from running ahead of the drawing.
            _gl.Finish();
            return;
        }

        if (refreshes != _refreshes)
            SDL_GL_SetSwapInterval(_refreshes = refreshes);
        SDL_GL_SwapWindow(_window);
    }

    private void ReportSize()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        Screen.ReportSize(width, height);
        // A scale of 1.5 gives 144; a scale below 1, or the 0 SDL returns on failure, gives 96.
        Screen.Dpi = OrdinaryDpi * Math.Max(SDL_GetWindowDisplayScale(_window), 1);
        // Without a known display the window's own size stands in. Otherwise units become pixels:
        // 1440 by 900 at a density of 2 is 2880 by 1800.
        var display = _headless ? null : SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(_window));
        Screen.DisplayResolution = display is null
            ? (width, height)
            : ((int)(display->w * display->pixel_density), (int)(display->h * display->pixel_density));
    }
}
