/*
 * Checks the keys that callers have asked for in each frame step and raises an event for each
 * press, release or hold. Callers fetch the system through getInstance, add keys, and then
 * subscribe or ask isPressed, which reads the state stored by the last check and not the input
 * itself. A map lets another physical key stand in for a watched one and is reported under the
 * watched key. Each step works from a copied list, so keys and maps changed by a subscriber count
 * from the next frame.
 */
namespace KroUtils.Events;

public enum KeyboardEventType { UP, DOWN, PRESSED }

/// <summary>Reports a chosen set of keys to its subscribers. Each scene has its own.</summary>
public sealed class KeyboardEventSystem : Component
{
    static readonly PerWorld<KeyboardEventSystem?> instance = new();

    readonly OrderedDictionary<Key, bool> watched = [];
    /// <summary>
    /// Holds the driving key under the watched key, so a watched key has one driver at most:
    /// addMap(Key.A, Key.Z) stores Z with A as its value.
    /// </summary>
    readonly OrderedDictionary<Key, Key> drivers = [];
    readonly List<(Key Physical, Key Reported)> checks = [];

    public delegate void KeyboardDelegate(KeyboardEventType keyboardEventType, Key keyCode);

    public event KeyboardDelegate? KeyBoardEvent;

    public static IReadOnlyList<Key> LetterCodes { get; } = [.. Enum.GetValues<Key>().Where(key => key is >= Key.A and <= Key.Z)];

    public static KeyboardEventSystem getInstance() => instance.Value is { IsDestroyed: false } live
        ? live
        : instance.Value = new SceneObject("KEYBOARD_EVENT_SYSTEM").Add<KeyboardEventSystem>();

    /// <summary>Destroys the scene's keyboard system at once, with its keys and subscribers.</summary>
    public static void reset() => instance.Value?.Owner.DestroyNow();

    public void addKey(params IEnumerable<Key> keyCodes)
    {
        foreach (var key in keyCodes)
            watched.TryAdd(key, false);
    }

    public void addAllKeys() => addKey(Enum.GetValues<Key>());

    public void removeKey(Key keyCode) => watched.Remove(keyCode);

    /// <summary>Makes the physical <paramref name="drivingKey"/> act as the watched <paramref name="mappedKey"/>.</summary>
    public void addMap(Key drivingKey, Key mappedKey)
    {
        if (watched.ContainsKey(drivingKey))
            Log.Warning("Mapping unsuccessfull, original key is akready monitored.");
        if (watched.ContainsKey(mappedKey))
            drivers.Add(mappedKey, drivingKey);
        else
            Log.Warning("Mapping unsuccessfull, mapped key is not monitored");
    }

    public void removeMap(Key mappedKey) => drivers.Remove(mappedKey);

    /// <summary>Whether a watched key, or the key that <paramref name="keyCode"/> drives, is held.</summary>
    public bool isPressed(Key keyCode)
    {
        // Driving keys are looked up first: with A driving Z, asking for A gives the stored state
        // of Z, even if A is watched itself.
        foreach (var (mapped, driving) in drivers)
        {
            if (driving == keyCode)
                return watched.GetValueOrDefault(mapped);
        }
        if (!watched.TryGetValue(keyCode, out var pressed))
            Log.Warning($"You are trying to check that status of:{keyCode} but this key is not being monitored!");
        return pressed;
    }

    protected override void Frame()
    {
        // Listed first, so that a subscriber may add and remove keys.
        checks.Clear();
        foreach (var (key, _) in watched)
            checks.Add((key, key));
        // A mapped key that is still watched is checked twice, by itself and through its driver,
        // and both checks set the same flag.
        foreach (var (mapped, driving) in drivers)
            checks.Add((driving, mapped));
        foreach (var (physical, reported) in checks)
            Check(physical, reported);
    }

    protected override void Destroyed() => KeyBoardEvent = null;

    void Check(Key physical, Key reported)
    {
        if (Input.KeyWentDown(physical))
            Report(KeyboardEventType.DOWN, reported);
        if (Input.KeyWentUp(physical))
            Report(KeyboardEventType.UP, reported);
        if (Input.KeyIsHeld(physical))
            KeyBoardEvent?.Invoke(KeyboardEventType.PRESSED, reported);
    }

    void Report(KeyboardEventType change, Key key)
    {
        // A subscriber may have removed the key earlier in this frame, and setting it without this
        // test would put it back among the watched keys.
        if (watched.ContainsKey(key))
            watched[key] = change == KeyboardEventType.DOWN;
        KeyBoardEvent?.Invoke(change, key);
    }
}
