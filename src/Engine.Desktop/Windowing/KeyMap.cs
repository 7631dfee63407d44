/*
 * Translates SDL key codes and mouse buttons into the engine's keys, with Key.None for whatever
 * has no counterpart. Codes up to SDLK_DELETE pass by value, so Key must use SDL's numbers there.
 * The ranges need consecutive members in Key: SDLK_F5 becomes Key.F1 + 4. Keypad digits become
 * ordinary digits, with zero apart because SDL numbers it after nine.
 */
using SDL;
using static SDL.SDL_Keycode;

namespace Engine.Desktop;

internal static class KeyMap
{
    public static Key Of(SDL_Keycode code) => code switch
    {
        <= SDLK_DELETE => Enum.IsDefined((Key)code) ? (Key)code : Key.None,
        >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
        >= SDLK_KP_1 and <= SDLK_KP_9 => Key.Digit1 + (int)(code - SDLK_KP_1),
        SDLK_KP_0 => Key.Digit0,
        SDLK_KP_ENTER => Key.Return,
        SDLK_UP => Key.UpArrow,
        SDLK_DOWN => Key.DownArrow,
        SDLK_RIGHT => Key.RightArrow,
        SDLK_LEFT => Key.LeftArrow,
        SDLK_INSERT => Key.Insert,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_PAGEUP => Key.PageUp,
        SDLK_PAGEDOWN => Key.PageDown,
        SDLK_LSHIFT => Key.LeftShift,
        SDLK_RSHIFT => Key.RightShift,
        SDLK_LCTRL => Key.LeftControl,
        SDLK_RCTRL => Key.RightControl,
        SDLK_LALT => Key.LeftAlt,
        SDLK_RALT => Key.RightAlt,
        _ => Key.None,
    };

    public static Key Of(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => Key.MouseLeft,
        SDLButton.SDL_BUTTON_RIGHT => Key.MouseRight,
        SDLButton.SDL_BUTTON_MIDDLE => Key.MouseMiddle,
        _ => Key.None,
    };
}
