/*
 * Plays the stanzas one after another. PrepareScene checks the scene and queues the stanzas;
 * ShowStanza takes the next one, builds its targets and unlocks input once the entrance has
 * finished. Taps go to HandleWordClick for a marked word and to HandleTextClick for the stanza
 * itself, and both judge them by selectedBrush. After each find RevealWord looks for words still
 * hidden; when none is left it schedules AdvanceStanza, which leads back to ShowStanza, or ends
 * the game if the queue is empty. The active stanza, its renderer, targets and missed places are
 * replaced together for each stanza.
 */
namespace Ruvi.Games.Chapter4;

/// <summary>The pupil picks a brush, and paints the nouns or the personal pronouns of a stanza with it.</summary>
public sealed class Cap4Game3Controller : MiniGame
{
    public const int StanzaCount = 3;

    public float roundEndDelay = 0.9f, gameEndDelay = 1.4f;
    public float entranceDuration = 0.52f, exitDuration = 0.4f, revealDuration = 0.32f;
    public float selectedBrushScale = 1.16f, unselectedBrushScale = 0.94f, unselectedBrushAlpha = 0.48f;

    /// <summary>
    /// Holds the stanzas still to come, in scene order; an empty queue when a stanza is finished
    /// means the game is won.
    /// </summary>
    Queue<SceneObject> stanzas = [];
    BrushButton[] brushes = [];
    List<WordTarget> targets = [];
    MissedPlaces blockedWordAreas = null!;
    SceneObject activeStanza = null!;
    SpriteRenderer textRenderer = null!;
    Brush selectedBrush;

    public Cap4Game3Controller() => effectScale = 0.65f;

    public enum Brush { None, Noun, Pronoun }

    protected override void PrepareScene()
    {
        var stanzaRoot = FindSceneRoot("Texte");
        brushes = [new(FindSceneRoot("substantive"), Brush.Noun), new(FindSceneRoot("pronume-personale"), Brush.Pronoun)];
        Require(stanzaRoot.Children.Count == StanzaCount);
        // ShowStanza later uses Picture() without a null test, so a stanza that lacks a picture
        // must be refused here.
        foreach (var stanza in stanzaRoot.Children)
            Require(stanza.Picture() is not null && stanza.Children.Count > 0, $"strofa invalida: {stanza.Name}");
        stanzaRoot.HideChildren();
        stanzas = new(stanzaRoot.Children);

        foreach (var brush in brushes)
        {
            Require(brush.Root.GetInTree<SpriteRenderer>());
            MakeClickable(brush, SelectBrush, brush.Root.CombinedLocalBounds()).Hover = new(1.035f, ExitEase: Ease.OutQuad);
        }
    }

    protected override void BeginGame() => ShowStanza();

    void ShowStanza()
    {
        // Each stanza starts with no brush chosen, so the pupil has to pick one again before a tap
        // is judged.
        UpdateBrushSelection(Brush.None);
        activeStanza = stanzas.Dequeue();
        textRenderer = activeStanza.Picture()!;
        PrepareTargets();

        activeStanza.Active = true;
        // The picture must be transparent before the flow starts, or the stanza would flash at
        // full strength instead of fading in.
        textRenderer.Alpha = 0;
        NewFlow()
            .Append(activeStanza.EnterFrom(Vector2.Zero, entranceDuration, scale: 0.96f))
            .Join(textRenderer.FadeTo(1, entranceDuration, Ease.OutSine))
            .OnComplete(UnlockInput);
    }

    /// <summary>
    /// Only children with a picture and a recognised name prefix become targets. A stanza with none
    /// is refused, because finding a word is the only way on to the next stanza.
    /// </summary>
    void PrepareTargets()
    {
        targets = [.. activeStanza.Children
            .Where(child => child.Picture() is not null && KindOf(child) != Brush.None)
            .Select(child => MakeClickable(new WordTarget(child, KindOf(child)), HandleWordClick))];
        Require(targets.Count > 0, "strofa nu contine cuvinte marcate.");
        targets.ForEach(word => word.LayOver(textRenderer));
        blockedWordAreas = MissedPlaces.WithinWord();
        // The stanza is clickable too, so that taps beside the words can be judged.
        MakeClickable(new Item(activeStanza), _ => HandleTextClick(Pointer));
        EffectDepth = (textRenderer.Layer, 20);

        // The prefix alone decides, and case matters: "pronume ea" gives Pronoun, "substantiv
        // casa" gives Noun, and any other name gives None and is filtered out above.
        static Brush KindOf(SceneObject mark) =>
            mark.Name.StartsWith("pronume", StringComparison.Ordinal) ? Brush.Pronoun
            : mark.Name.StartsWith("substantiv", StringComparison.Ordinal) ? Brush.Noun
            : Brush.None;
    }

    void SelectBrush(BrushButton brush) => UpdateBrushSelection(brush.Kind);

    /// <summary>
    /// Gives each brush one of three looks. With Noun chosen and the default values, the noun brush
    /// goes to scale 1.16 at full alpha and the pronoun brush to 0.94 at alpha 0.48; with None both
    /// go to scale 1 and full alpha.
    /// </summary>
    void UpdateBrushSelection(Brush selected)
    {
        selectedBrush = selected;
        foreach (var brush in brushes)
        {
            brush.Selected = brush.Kind == selected;
            var resting = selected != Brush.None && !brush.Selected;
            // Set before the easing starts, because Look is computed from it.
            brush.SelectionScale = brush.Selected ? selectedBrushScale : resting ? unselectedBrushScale : 1;
            brush.EaseToLook(0.22f);
            foreach (var picture in brush.Root.GetAllInTree<SpriteRenderer>())
                picture.Alpha = resting ? unselectedBrushAlpha : 1;
        }
    }

    void PromptBrushes()
    {
        foreach (var brush in brushes)
            brush.Root.PunchScale(brush.Home.Scale * 0.07f, 0.4f, vibrato: 6, elasticity: 0.5f);
    }

    /// <summary>
    /// A wrong brush costs a life only the first time it is used on a word, since Add returns false
    /// on a repeat. With two brushes, a word can therefore cost at most one life.
    /// </summary>
    void HandleWordClick(WordTarget word)
    {
        if (word.Found)
            return;
        if (selectedBrush == Brush.None)
            PromptBrushes();
        else if (selectedBrush == word.Kind)
            RevealWord(word);
        else if (word.WrongBrushes.Add(selectedBrush))
            HandleWrong(word.Root.Position);
    }

    /// <summary>
    /// A tap inside a word already found costs nothing, and neither does a point that
    /// blockedWordAreas refuses to add.
    /// </summary>
    void HandleTextClick(Vector2 point)
    {
        if (selectedBrush == Brush.None)
            PromptBrushes();
        else if (!targets.Exists(word => word.Found && word.Area.Contains(point)) && blockedWordAreas.TryAdd(point))
            HandleWrong(point);
    }

    void RevealWord(WordTarget word)
    {
        PlayCorrectFeedback(word.Root.Position);
        word.LayUnder(textRenderer);
        word.Pop(from: 0.15f, peak: 1.13f, revealDuration);
        // The word just revealed is itself in targets, so it must count as found by now, or the
        // stanza would never end.
        if (targets.Exists(other => !other.Found))
            return;

        LockInput();
        if (stanzas.Count > 0)
        {
            Schedule(roundEndDelay, AdvanceStanza);
            return;
        }
        EndGame(Won, gameEndDelay);
        // Waits until the last word has finished popping; revealDuration has to stay below
        // gameEndDelay for the celebration to come before the end.
        Schedule(revealDuration, () => Celebrate(activeStanza.Position));
    }

    void HandleWrong(Vector2 at) => Penalise(at, new Shake(0.34f, 0.15f, Vibrato: 14).Play(activeStanza));

    void AdvanceStanza()
    {
        var exit = NewFlow().Append(activeStanza.ScaleTo(activeStanza.Scale * 0.97f, exitDuration, Ease.InQuad));
        // Each picture has its own alpha, so the painted words must be faded along with the
        // stanza's text.
        foreach (var picture in activeStanza.GetAllInTree<SpriteRenderer>())
            exit.Join(picture.FadeTo(0, exitDuration, Ease.InSine));
        exit.OnComplete(() =>
        {
            // Has to happen before ShowStanza, which overwrites activeStanza.
            activeStanza.Active = false;
            RefuseIfBroken(ShowStanza);
        });
    }

    sealed class BrushButton(SceneObject root, Brush kind) : Selectable(root)
    {
        public Brush Kind { get; } = kind;
        public float SelectionScale { get; set; } = 1;

        /// <summary>
        /// Multiplies the selection scale into the inherited look instead of replacing it, so a
        /// chosen brush keeps its size under the other effects. The angle stays the home angle.
        /// </summary>
        protected override (Vector2 Scale, float Angle) Look => (base.Look.Scale * SelectionScale, Home.Angle);
    }

    sealed class WordTarget(SceneObject root, Brush kind) : HiddenMark(root)
    {
        public Brush Kind { get; } = kind;

        /// <summary>The brushes with which this word has already cost a life.</summary>
        public HashSet<Brush> WrongBrushes { get; } = [];
    }
}
