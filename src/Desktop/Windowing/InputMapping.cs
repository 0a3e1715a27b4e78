/*
 * Translates one SDL event at a time into calls on the engine's input, keeping nothing between
 * calls. FrameLoop passes on the events that it does not handle itself. A button or key for which
 * ButtonOf or KeyOf gives null fails its case's guard, and the event is dropped.
 */
using static SDL.SDL_EventType;

namespace Ruvi.Desktop;

/// <summary>Reports SDL's events to the engine. Finger events are left out: SDL also sends the first finger as a mouse.</summary>
static class InputMapping
{
    public static void Report(in SDL_Event e, Input input, float pixelDensity)
    {
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                // SDL's positions are in window units: at a density of 2, (100, 50) becomes (200,
                // 100).
                input.ReportPointerMove(new Vector2(e.motion.x, e.motion.y) * pixelDensity);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when ButtonOf(e.button.Button) is { } button:
                // The move goes first, so that the button acts where the event took place.
                input.ReportPointerMove(new Vector2(e.button.x, e.button.y) * pixelDensity);
                input.ReportButton(button, e.button.down);
                // A lifted finger, unlike a released mouse button, leaves no pointer behind.
                if (!e.button.down && e.button.which == SDL_TOUCH_MOUSEID)
                    input.ReportPointerGone();
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                input.ReportPointerGone();
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when !e.key.repeat && KeyOf(e.key.key) is { } key:
                input.ReportKey(key, e.key.down);
                break;
            case SDL_EVENT_TEXT_INPUT:
                input.ReportText(e.text.GetText() ?? "");
                break;
        }
    }

    static PointerButton? ButtonOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => PointerButton.Primary,
        SDLButton.SDL_BUTTON_RIGHT => PointerButton.Secondary,
        SDLButton.SDL_BUTTON_MIDDLE => PointerButton.Middle,
        _ => null,
    };

    /// <summary>
    /// Codes up to Delete are cast, so those members of Key must equal SDL's codes. Keypad 1 to 9
    /// go by offset, 5 being Keypad1 + 4, and must stay consecutive in Key.
    /// </summary>
    static Key? KeyOf(SDL_Keycode code) => code switch
    {
        <= SDL_Keycode.SDLK_DELETE when Enum.IsDefined((Key)code) => (Key)code,
        >= SDL_Keycode.SDLK_KP_1 and <= SDL_Keycode.SDLK_KP_9 => Key.Keypad1 + (byte)(code - SDL_Keycode.SDLK_KP_1),
        SDL_Keycode.SDLK_KP_0 => Key.Keypad0,
        SDL_Keycode.SDLK_KP_ENTER => Key.KeypadEnter,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        _ => null,
    };
}
