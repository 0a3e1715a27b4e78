/*
 * Builds the keypad and the answer boxes and decides where a box stands. BuildControls and
 * BuildKeyboard turn scene objects into AnswerControl and NumberKey items, whose presses lead to
 * ValidateAnswer and PressKey. When a regular line starts, PositionControlAfterCurrentLine moves
 * its box beside the line's end, and ResolveControlY keeps it clear of boxes still on screen. The
 * place depends on stanzaIndex and lineIndex, which must be set first.
 */
namespace Ruvi.Games.Chapter7;

// The keypad, and the answer boxes beside the lines.
public sealed partial class Cap7Game3Controller
{
    public const int MostLines = 6;

    const int KeyCount = 11;

    public float answerTextGap = 0.42f, rightScreenMargin = 0.35f, verticalControlGap = 0.02f;

    List<AnswerControl> regularControls = [];
    AnswerControl specialControl = null!;

    void BuildControls()
    {
        const string noGroup = "lipseste un grup de raspuns.";
        // Built in line order, so that lineIndex 0 finds the box whose name ends in 1.
        regularControls = [.. Enumerable.Range(1, MostLines)
            .Select(line => Require(Owner.Scene.Root($"buton_si_ok_{line}"), noGroup))
            .Select(root => BuildControl(
                root, Named(root, "cadru_numar_silabe").LastOrDefault(), Named(root, "_0000s_0011_bifa").LastOrDefault()))];
        // The special box is its own frame, and its tick is a separate root object.
        var special = Require(Owner.Scene.Root("cadru_numar_silabe_special"), noGroup);
        specialControl = BuildControl(special, special, Owner.Scene.Root("bifa_special"));
    }

    AnswerControl BuildControl(SceneObject root, SceneObject? frame, SceneObject? tick)
    {
        Require(frame is not null && tick is not null, "lipseste cadrul sau bifa unui raspuns.");
        // Sorted from left to right, because SetDisplay puts character i of the value in cell i.
        List<SceneObject> cells = [.. Named(frame, "Numere_cadru_portocaliu").OrderBy(cell => cell.X)];
        Require(cells.Count > 0, $"lipsesc cifrele din cadrul {frame.Name}.");
        // The press ignores which tick was hit: ValidateAnswer judges the current line.
        return new(root, frame, MakeButton(new Item(tick), _ => ValidateAnswer()), cells);
    }

    void BuildKeyboard(SceneObject keyboard)
    {
        var keys = keyboard.Children.Select(ReadKey).OfType<NumberKey>().ToList();
        Require(keys.Count == KeyCount, "tastatura trebuie sa contina cifrele 0-9 si stergerea.");
        keys.ForEach(key => MakeButton(key, PressKey));
    }

    T MakeButton<T>(T button, Action<T> press) where T : Item
    {
        button.Hover = new(hoverScale, ExitEase: Ease.OutQuad);
        return MakeClickable(button, press, button.Root.ToLocal(button.Root.ArtworkBounds() ?? default));
    }

    /// <summary>The name of the sign on a key tells what the key is.</summary>
    static NumberKey? ReadKey(SceneObject button)
    {
        foreach (var sign in button.Descendants().Where(node => node.Active))
        {
            if (sign.Name.Contains("eras", StringComparison.OrdinalIgnoreCase))
                return new(button, digit: null);
            if (sign.Name is [.., >= '0' and <= '9' and var digit])
                return new(button, digit);
        }
        return null;
    }

    void HideAllControls()
    {
        foreach (var control in regularControls.Append(specialControl))
            control.Show(false);
    }

    void PositionControlAfterCurrentLine(AnswerControl control)
    {
        if (ActiveStanza.Picture() is not { } stanza || control.Root.ArtworkBounds() is not { } box)
            return;
        var lineEnd = ActiveStanza.ToWorld(
            new(stanza.LocalBounds.Center.X + LineRightEdges[stanzaIndex][lineIndex], LineCenterYs[stanzaIndex][lineIndex]));
        var root = control.Root.Position;
        // The root moves by as much as the box's left edge must move. With the root at 5, that
        // edge at 4.5 and the line's end at 3, the root goes to 3.92, unless its home position is
        // further right.
        var afterLine = Math.Max(root.X + lineEnd.X + answerTextGap - box.Min.X, control.HomePosition.X);
        var atScreenEdge = root.X + World.Camera!.View.Max.X - rightScreenMargin - box.Max.X;
        var y = ResolveControlY(control, root.Y + lineEnd.Y - box.Center.Y);
        // The screen edge has the last word, even over the home position.
        control.Root.Position = new(Math.Min(afterLine, atScreenEdge), y);
    }

    /// <summary>Pushes a box up or down until it is clear of those already shown.</summary>
    float ResolveControlY(AnswerControl control, float requestedRootY)
    {
        if (control.Frame.ArtworkBounds() is not { } frame)
            return requestedRootY;
        // The clash test works with frame centres, so the root's offset is taken off here and
        // added back at the end.
        var rootAboveFrame = control.Root.Y - frame.Center.Y;
        var y = requestedRootY - rootAboveFrame;
        var shown = regularControls.Where(other => other != control && other.Root.ActiveInHierarchy);
        foreach (var other in shown.Select(other => other.Frame.ArtworkBounds()).OfType<Rect>())
        {
            var need = (frame.Height + other.Height) / 2 + verticalControlGap;
            // Two frames of height 1 need 1.02 between their centres. Beside one at 2, a request
            // for 1.5 becomes 0.98, and a tie at 2 goes up to 3.02.
            if (Math.Abs(y - other.Center.Y) < need)
                y = other.Center.Y + (y < other.Center.Y ? -need : need);
        }
        return y + rootAboveFrame;
    }

    static IEnumerable<SceneObject> Named(SceneObject root, string prefix) =>
        root.Tree().Where(node => node.Name.StartsWith(prefix, StringComparison.Ordinal));

    /// <param name="digit">None for the erase key.</param>
    sealed class NumberKey(SceneObject root, char? digit) : Item(root)
    {
        public char? Digit { get; } = digit;
    }

    /// <summary>An answer box with its tick.</summary>
    sealed record AnswerControl(SceneObject Root, SceneObject Frame, Item Check, List<SceneObject> DigitContainers)
    {
        /// <summary>
        /// Read when the control is built, before the box is first moved, so it keeps the place
        /// that the scene gave it.
        /// </summary>
        public Vector2 HomePosition { get; } = Root.Position;

        /// <summary>
        /// The special tick does not hang under its box, so it has to be switched by itself.
        /// </summary>
        public void Show(bool shown) => Root.Active = Frame.Active = Check.Root.Active = shown;

        public void SetDisplay(string value)
        {
            // "14" puts 1 and 4 in the two cells. A cell past the end of the value shows nothing,
            // so "" clears the box.
            foreach (var (i, cell) in DigitContainers.Index())
                cell.ShowOnly(digit => i < value.Length && digit.Name.EndsWith(value[i]));
        }

        /// <summary>A tick that is off turns grey, so that the pupil sees why it does not answer.</summary>
        public void SetTickOn(bool on)
        {
            Check.Blocked = !on;
            Check.Renderer?.Grey = on ? 0 : 1;
        }
    }
}
