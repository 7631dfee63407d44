/*
 * Drains the system's event queue and turns each event into engine input or into a change of the
 * application's state. PumpEvents offers an event to FeedInput first, and only what that declines
 * goes on to FollowWindow, which ignores types it does not know. Positions come from the top of
 * the window and leave as pixels from the bottom.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Engine.Desktop;

public sealed unsafe partial class DesktopWindow
{
    // The system's finger ids are 64 bits wide; the engine's are the places in this list.
    private readonly List<SDL_FingerID?> _fingers = [];

    public void PumpEvents()
    {
        SDL_Event happened;
        while (SDL_PollEvent(&happened))
        {
            if (!FeedInput(happened))
                FollowWindow(happened.Type);
        }
    }

    private void FollowWindow(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Application.Quit();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                Application.SetPaused(true);
                break;
            // A minimized window can come back at either size, so both events end the pause.
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                Application.SetPaused(false);
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED or SDL_EVENT_WINDOW_DISPLAY_CHANGED:
                ReportSize();
                break;
            case SDL_EVENT_LOW_MEMORY:
                Application.ReportLowMemory();
                break;
        }
    }

    private bool FeedInput(SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                SetKey(KeyMap.Of(happened.key.key), happened.key.down);
                return true;
            case SDL_EVENT_MOUSE_MOTION:
                MoveMouse(happened.motion.x, happened.motion.y);
                return true;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP:
                // The event carries its own position, so the pointer is moved first and the press
                // counts where it happened.
                MoveMouse(happened.button.x, happened.button.y);
                SetKey(KeyMap.Of(happened.button.Button), happened.button.down);
                return true;
            case SDL_EVENT_MOUSE_WHEEL:
                InputFeed.Scroll(new(happened.wheel.x, happened.wheel.y));
                return true;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                SetTouch(happened.tfinger, down: happened.Type is SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION);
                return true;
            case SDL_EVENT_TEXT_INPUT:
                InputFeed.Compose("");
                InputFeed.Type(happened.text.GetText() ?? "");
                return true;
            case SDL_EVENT_TEXT_EDITING:
                InputFeed.Compose(happened.edit.GetText() ?? "");
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Keys the engine has no name for are dropped here, yet their events still count as handled.
    /// </summary>
    private static void SetKey(Key key, bool down)
    {
        if (key != Key.None)
            InputFeed.SetKey(key, down);
    }

    /// <summary>
    /// With a density of 2 and a screen 1200 high, y = 100 becomes 1200 - 1 - 200 = 999; the top
    /// row, y = 0, becomes 1199.
    /// </summary>
    private void MoveMouse(float x, float y) => InputFeed.MoveMouse(new(x * Density, Screen.Height - 1 - y * Density));

    private void SetTouch(SDL_TouchFingerEvent finger, bool down)
    {
        // A known finger keeps its place, and a new one takes the first free place before the list
        // grows. If fingers hold places 0 and 1 and the first lifts, the next finger gets 0 while
        // the other stays 1.
        int id = _fingers.IndexOf(finger.fingerID);
        if (id < 0 && (id = _fingers.IndexOf(null)) < 0)
        {
            id = _fingers.Count;
            _fingers.Add(null);
        }

        // Lifting frees the place, but the id is still needed to report the lift below.
        _fingers[id] = down ? finger.fingerID : null;
        // Finger positions are fractions of the window: y = 0.25 on a screen 1200 high becomes
        // 900.
        InputFeed.SetTouch(id, new(finger.x * Screen.Width, (1 - finger.y) * Screen.Height), down);
    }
}
