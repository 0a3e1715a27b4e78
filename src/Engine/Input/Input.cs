namespace Ruvi.Engine;

/// <summary>The pointer and the keyboard as one frame sees them. The host reports what happens between frames.</summary>
public sealed class Input
{
    readonly Queue<PointerReport> pointerReports = new();
    readonly Queue<(Key Key, bool Down)> keyReports = new();
    readonly Switches buttons = new(), keys = new();
    readonly HashSet<object> pointerHolders = [];
    readonly HashSet<int> unseenButtons = [];
    string typedSinceLastFrame = "";
    bool pointerPresent, pointerMoved;

    /// <summary>In display pixels, from the top left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The finger on the screen. The mouse over the window counts as one, pressed or not.</summary>
    public Touch? Touch => !pointerPresent || PointerWithheld ? null : new(PointerPosition,
        WentUp() ? TouchPhase.Ended : WentDown() ? TouchPhase.Began : pointerMoved ? TouchPhase.Moved : TouchPhase.Stationary);

    /// <summary>The characters typed for this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Whether the scripts are kept from seeing the pointer, as while the curtain covers the screen.</summary>
    public bool PointerWithheld => pointerHolders.Count > 0;

    public bool WentDown(PointerButton button = PointerButton.Primary) => Sees(button) && buttons.WentDown.Contains((int)button);

    public bool WentUp(PointerButton button = PointerButton.Primary) => Sees(button) && buttons.WentUp.Contains((int)button);

    public bool IsHeld(PointerButton button = PointerButton.Primary) => Sees(button) && buttons.Held.Contains((int)button);

    /// <summary>
    /// Hides the pointer, its position aside, until every holder has let it go. A button pressed meanwhile stays unseen
    /// until it is released, so that no click begun under a curtain lands on what the curtain uncovers.
    /// </summary>
    public void WithholdPointer(object holder) => pointerHolders.Add(holder);

    public void ReleasePointer(object holder) => pointerHolders.Remove(holder);

    /// <summary>Whether any of the keys went down in this frame.</summary>
    public bool KeyWentDown(params ReadOnlySpan<Key> anyOf) => Any(keys.WentDown, anyOf);

    public bool KeyWentUp(params ReadOnlySpan<Key> anyOf) => Any(keys.WentUp, anyOf);

    public bool KeyIsHeld(params ReadOnlySpan<Key> anyOf) => Any(keys.Held, anyOf);

    public void ReportPointerMove(Vector2 position) => pointerReports.Enqueue(new(MovedTo: position));

    public void ReportButton(PointerButton button, bool down) => pointerReports.Enqueue(new(Button: button, Down: down));

    /// <summary>The mouse left the window, or the finger was lifted.</summary>
    public void ReportPointerGone() => pointerReports.Enqueue(default);

    /// <summary>A key that is reported down again while it is held does not go down again.</summary>
    public void ReportKey(Key key, bool down) => keyReports.Enqueue((key, down));

    public void ReportText(string text) => typedSinceLastFrame += text;

    internal void BeginFrame()
    {
        unseenButtons.IntersectWith(buttons.Held);
        buttons.BeginFrame();
        keys.BeginFrame();
        pointerMoved = false;
        (TypedText, typedSinceLastFrame) = (typedSinceLastFrame, "");
        while (keyReports.TryDequeue(out var report))
            keys.Set((int)report.Key, report.Down);

        // What follows a release waits for the next frame, so every click counts, and counts where it was made.
        while (buttons.WentUp.Count == 0 && pointerReports.TryDequeue(out var report))
            Apply(report);

        if (PointerWithheld)
            unseenButtons.UnionWith(buttons.Held);
    }

    bool Sees(PointerButton button) => !PointerWithheld && !unseenButtons.Contains((int)button);

    void Apply(PointerReport report)
    {
        if (report.MovedTo is { } position)
            (PointerPosition, pointerPresent, pointerMoved) = (position, true, true);
        else if (report.Button is { } button)
            buttons.Set((int)button, report.Down);
        else
            pointerPresent = false;
    }

    static bool Any(HashSet<int> set, ReadOnlySpan<Key> anyOf)
    {
        foreach (var key in anyOf)
        {
            if (set.Contains((int)key))
                return true;
        }
        return false;
    }

    readonly record struct PointerReport(Vector2? MovedTo = null, PointerButton? Button = null, bool Down = false);

    sealed class Switches
    {
        public HashSet<int> Held { get; } = [];
        public HashSet<int> WentDown { get; } = [];
        public HashSet<int> WentUp { get; } = [];

        public void BeginFrame()
        {
            WentDown.Clear();
            WentUp.Clear();
        }

        public void Set(int code, bool down)
        {
            if (down ? Held.Add(code) : Held.Remove(code))
                (down ? WentDown : WentUp).Add(code);
        }
    }
}
