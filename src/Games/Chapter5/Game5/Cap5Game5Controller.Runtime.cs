/*
 * Supplies sentences and answers for which the scene has no picture. PrepareScene calls
 * AddRuntimeSentenceIfMissing once the scene's own sentences are in usableSentencePool, and the
 * new sentence borrows its frame from one of them. In each round ConfigureOptions asks
 * FindOrCreateChoice for a node inside an answer frame, which may be found, copied or written as
 * text.
 */
namespace Ruvi.Games.Chapter5;

// Sentences and answers that the game makes itself when the scene lacks them.
public sealed partial class Cap5Game5Controller
{
    public static readonly Color AnswerColor = new(0.16f, 0.36f, 0.56f);

    static readonly Color SentenceColor = new(0.12f, 0.12f, 0.12f);

    const SortingLayer RuntimeLayer = SortingLayer.Hud;
    const int RuntimeOrder = 20;

    void AddRuntimeSentenceIfMissing(Spelling variant, string before, string after)
    {
        if (usableSentencePool.Exists(sentence => sentence.Variant == variant))
            return;

        var root = sentenceRoot.Group($"runtime_text_{variant.Variant}");
        var outline = FindRuntimeFrameSprite();
        var frame = root.Group("cadru_runtime");
        frame.Add(new SpriteRenderer { Sprite = outline, Layer = RuntimeLayer, Order = RuntimeOrder });
        var beginning = CreateTextMesh(root, "inceput", before, 0.1f, 70, SentenceColor);
        var ending = CreateTextMesh(root, "sfarsit", after, 0.1f, 70, SentenceColor);
        var answer = CreateTextMesh(root, "raspuns", variant.Shown, 0.1f, 70, AnswerColor);
        (beginning.Anchor, ending.Anchor) = (new(1, 0.5f), new(0, 0.5f));

        // The gap stands off centre, so that the whole line is centred.
        var gap = new Vector2((beginning.LocalBounds.Width - ending.LocalBounds.Width) / 2, 0);
        // Half the frame's width, or 1.1 without a frame, plus a margin. With texts 2 and 6 wide
        // and no frame, the gap is at -2 and the clearance is 1.22: the line runs from -2 - 1.22 -
        // 2 = -5.22 to -2 + 1.22 + 6 = 5.22.
        var clearance = new Vector2((outline?.Bounds.Width / 2 ?? 1.1f) + 0.12f, 0);
        // The answer waits hidden in the gap until HandleCorrect shows it.
        frame.LocalPosition = answer.Owner.Hidden().LocalPosition = gap;
        (beginning.Owner.LocalPosition, ending.Owner.LocalPosition) = (gap - clearance, gap + clearance);
        usableSentencePool.Add(new(root.Hidden(), frame, variant, answer));
    }

    /// <summary>
    /// Without a model the error is logged and null returned; the sentence is still built, only
    /// with no outline round its gap.
    /// </summary>
    Sprite? FindRuntimeFrameSprite()
    {
        var model = usableSentencePool.Find(sentence =>
            sentence.Variant.Variant == "deloc" && sentence.Frame.Picture() is not null);
        if (model is null)
            LogError("lipseste sprite-ul _0015_cadru_deloc pentru rundele runtime.");
        return model?.Frame.Picture()!.Sprite;
    }

    /// <summary>The frame's own picture of a spelling, or else a copy from a sentence's gap, or else a text.</summary>
    SceneObject FindOrCreateChoice(SceneObject frame, Spelling variant)
    {
        // A copy made in an earlier round kept its source's name, so it is found here and not made
        // again.
        if (FindOption(frame, variant) is { } own)
            return own;
        // Any sentence will do as a source, since a gap can hold pictures of spellings other than
        // the right one.
        var inGaps = usableSentencePool.Select(sentence => FindOption(sentence.Frame, variant));
        if (inGaps.FirstOrDefault(word => word is not null) is not { } source)
            return CreateRuntimeChoice(frame, variant);

        // A gap that has shown its word with a capital letter must not pass that on.
        var copy = source.CopyInto(frame, source.Name);
        copy.Child(CapitalizedAnswer)?.DestroyNow();
        // ShowFrameAnswer may have switched off the source's picture in favour of the capitalized
        // text.
        copy.Get<SpriteRenderer>()?.Enabled = true;
        return copy;
    }

    static SceneObject CreateRuntimeChoice(SceneObject frame, Spelling variant)
    {
        var choice = frame.Group(variant.PictureName);
        CreateTextMesh(choice, "text", variant.Shown, 0.13f, 72, AnswerColor);
        return choice;
    }

    static TextMesh CreateTextMesh(
        SceneObject parent, string name, string text, float characterSize, float fontSize, Color color) =>
        parent.Group(name).Add(new TextMesh
        {
            Text = text,
            CharacterSize = characterSize,
            FontSize = fontSize,
            Color = color,
            Layer = RuntimeLayer,
            Order = RuntimeOrder,
        });
}
