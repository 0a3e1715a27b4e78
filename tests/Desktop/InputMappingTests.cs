/*
 * Builds SDL events by hand, passes them through InputMapping.Report into the input of a test
 * world, and checks what that input says after a step. Events are reported before Step is called,
 * because the asserts read the state that the step leaves.
 */
using Ruvi.Desktop;
using SDL;
using static SDL.SDL_EventType;

namespace Ruvi.Tests.Desktop;

public sealed class InputMappingTests
{
    [Theory]
    [InlineData(SDL_Keycode.SDLK_A, Key.A)]
    [InlineData(SDL_Keycode.SDLK_ESCAPE, Key.Escape)]
    [InlineData(SDL_Keycode.SDLK_KP_0, Key.Keypad0)]
    [InlineData(SDL_Keycode.SDLK_KP_9, Key.Keypad9)]
    [InlineData(SDL_Keycode.SDLK_LEFT, Key.Left)]
    public void A_key_goes_down_when_pressed_but_not_when_it_repeats(SDL_Keycode code, Key key)
    {
        using var test = new TestWorld();
        // The repeat comes first, before any real press, so only its repeat flag can keep the key
        // from going down.
        foreach (var repeat in (bool[])[true, false])
        {
            Send(test, new() { key = new() { type = SDL_EVENT_KEY_DOWN, key = code, down = true, repeat = repeat } });
            test.Step();
            Assert.Equal(!repeat, test.World.Input.KeyWentDown(key));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quick_tap_is_one_click_in_real_pixels_and_only_a_mouse_stays_to_hover(bool finger)
    {
        using var test = new TestWorld();
        var input = test.World.Input;
        var press = new SDL_MouseButtonEvent { which = finger ? SDL3.SDL_TOUCH_MOUSEID : 0, button = 1, x = 30, y = 40 };
        Send(test, new() { button = press with { type = SDL_EVENT_MOUSE_BUTTON_DOWN, down = true } });
        Send(test, new() { button = press with { type = SDL_EVENT_MOUSE_BUTTON_UP } });

        test.Step();
        // Press and release both arrive before one step, which must show both. At a pixel density
        // of 2, the point (30, 40) becomes (60, 80).
        Assert.Equal((true, true, new Vector2(60, 80)), (input.WentDown(), input.WentUp(), input.PointerPosition));
        test.Step();
        // The click lasts one step. After it a finger leaves no touch, while a mouse still has
        // one.
        Assert.Equal((false, finger), (input.WentDown(), input.Touch is null));
    }

    static void Send(TestWorld test, SDL_Event e) => InputMapping.Report(e, test.World.Input, pixelDensity: 2);
}
