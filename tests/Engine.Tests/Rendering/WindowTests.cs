/*
 * Drives a real desktop window on a virtual X display and checks what the engine sees of it. Shell
 * commands move the mouse, press keys and resize the window, and StepUntil runs frames until their
 * effects arrive. The display must exist and SDL must be pointed at it before the window opens.
 */
using Engine.Desktop;
using SDL;

namespace Engine.Tests.Rendering;

public sealed class WindowTests : EngineFixture
{
    private const string FindWindow = "search --name Brennmark";

    [Fact]
    public unsafe void A_real_window_reports_the_mouse_keys_text_and_its_size_and_can_be_closed()
    {
        using var display = new VirtualDisplay();
        // The X library reads the process's real environment, of which .NET keeps only a copy.
        SDL3.SDL_setenv_unsafe("DISPLAY", display.Name, 1);
        SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_DRIVER, "x11");
        using var window = DesktopWindow.Open(320, 180, headless: false);

        display.Do($"{FindWindow} windowfocus --sync %1 mousemove --window %1 30 40 mousedown 3 keydown Escape");
        StepUntil(() => Input.GetMouseButton(1) && Input.GetKey(Key.Escape));
        // The pointer was put 40 below the window's top, but the engine counts rows from the
        // bottom: 180 - 1 - 40 = 139.
        Assert.Equal(new Vector2(30, 139), new(Input.MousePosition.X, Input.MousePosition.Y));

        window.SetTextInput(new(0, 0, 100, 20));
        display.Do("keyup Escape type Hi");
        string typed = "";
        // The two letters may arrive in different frames, so the text is gathered across steps.
        StepUntil(() => (typed += Input.TypedText) == "Hi");

        Application.Clipboard = "火 ember";
        Assert.Equal("火 ember", window.Clipboard);

        display.Do($"{FindWindow} windowsize 500 300");
        StepUntil(() => (Screen.Width, Screen.Height) == (500, 300));

        // There is no window manager here to minimise or close it.
        foreach (var type in (SDL_EventType[])[SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED, SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED])
        {
            var happened = new SDL_Event { type = (uint)type };
            SDL3.SDL_PushEvent(&happened);
        }

        StepUntil(() => Application.IsPaused && Application.IsQuitRequested);
    }
}
