/*
 * Checks the keyboard event system by reporting raw key changes to the world's input and stepping
 * frames. The constructor subscribes a recorder that notes each event in heard as key:type, and
 * the tests compare that list.
 */
using KroUtils.Events;

namespace Ruvi.Tests.Core;

public sealed class KeyboardTests : TestWorld
{
    readonly List<string> heard = [];

    public KeyboardTests() => Keyboard.KeyBoardEvent += (type, key) => heard.Add($"{key}:{type}");

    static KeyboardEventSystem Keyboard => KeyboardEventSystem.getInstance();

    [Fact]
    public void A_mapped_key_reports_as_the_watched_key_that_it_drives()
    {
        Keyboard.addKey(Key.Up, Key.Up);
        Keyboard.addMap(Key.W, Key.Up);
        // W counts as pressed through its map, yet its events carry the name Up. A is neither
        // watched nor mapped, so asking for it gives false and a warning.
        World.Input.ReportKey(Key.W, down: true);
        World.Input.ReportKey(Key.A, down: true);
        Step(2);
        Assert.True(Keyboard.isPressed(Key.W) && Keyboard.isPressed(Key.Up));
        Assert.False(Keyboard.isPressed(Key.A));
        Assert.Contains("status of:A but", Assert.Single(Warnings));

        World.Input.ReportKey(Key.W, down: false);
        Step();
        // The frame of the press reports both DOWN and PRESSED, the next one PRESSED again, and
        // the frame of the release just UP.
        Assert.Equal(["Up:DOWN", "Up:PRESSED", "Up:PRESSED", "Up:UP"], heard);
        Assert.False(Keyboard.isPressed(Key.Up));
    }

    [Fact]
    public void A_subscriber_may_change_the_keys_and_a_reset_drops_the_subscribers()
    {
        Keyboard.addKey(KeyboardEventSystem.LetterCodes);
        Keyboard.KeyBoardEvent += (_, key) => Keyboard.removeKey(key);
        Press(Key.A);
        KeyboardEventSystem.reset();
        Keyboard.addAllKeys();
        Press(Key.B);
        // The removal during A:DOWN does not cut off the PRESSED of that press, but no UP follows.
        // B is watched after the reset, yet nobody is left to hear it.
        Assert.Equal(["A:DOWN", "A:PRESSED"], heard);
        Assert.Empty(Errors);
    }
}
