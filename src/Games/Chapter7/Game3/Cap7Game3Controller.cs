/*
 * Leads the pupil through a few shuffled stanzas, one line at a time. ShowSelectedStanza takes the
 * next index from the queue, ShowCurrentLine opens the box for lineIndex, PressKey edits
 * typedValue and ValidateAnswer compares it with Answers. A right count goes on to the next line
 * or to FinishCurrentStanza, which starts another stanza or ends the game. Together stanzaIndex
 * and lineIndex select the box, its place and the expected count.
 */
using KroUtils.Sound;

namespace Ruvi.Games.Chapter7;

/// <summary>Line by line, the pupil types how many syllables a stanza has and confirms each count with a tick.</summary>
public sealed partial class Cap7Game3Controller : MiniGame
{
    public int stanzasPerGame = 3;
    public float correctAnswerDelay = 2.1f, gameEndDelay = 2.5f, feedbackDuration = 0.42f;
    public float hoverScale = 1.07f;
    public AudioClip? clickSound;

    List<SceneObject> stanzas = [];
    Queue<int> selectedStanzaIndices = [];
    SoundClip? clickSfx;
    int stanzaIndex, lineIndex;
    string typedValue = "";

    public Cap7Game3Controller() => (loseDelay, EffectDepth) = (0.65f, (SortingLayer.Foreground8, 30));

    protected override string IncompleteSceneMessage => "structura principala a scenei este incompleta.";

    SceneObject ActiveStanza => stanzas[stanzaIndex];

    AnswerControl CurrentControl => (stanzaIndex, lineIndex) == LongLine ? specialControl : regularControls[lineIndex];

    protected override void PrepareScene()
    {
        var (texts, keyboard) = (FindSceneRoot("Texte"), FindSceneRoot("tastatura"));
        stanzas = [.. StanzaNames.Select((name, i) => Require(texts.Descendant(name), $"lipseste strofa {i + 1}.").Hidden())];
        BuildControls();
        BuildKeyboard(keyboard);
        HideAllControls();
    }

    protected override void BeginGame()
    {
        clickSfx = RegisterSound(clickSound);
        // Indices are queued because the same number picks the stanza object and its rows in the
        // tables.
        selectedStanzaIndices = new(PlayOrder(Enumerable.Range(0, stanzas.Count), shuffle: true, stanzasPerGame));
        ShowSelectedStanza();
    }

    void ShowSelectedStanza()
    {
        (stanzaIndex, lineIndex) = (selectedStanzaIndices.Dequeue(), 0);
        ActiveStanza.Active = true;
        // The first box is placed while the stanza still has its true size.
        ShowCurrentLine();
        ActiveStanza.EnterFrom(Vector2.Zero, 0.48f, scale: 0.94f);
    }

    void ShowCurrentLine()
    {
        var control = CurrentControl;
        control.SetDisplay(typedValue = "");
        control.Check.Reset();
        // The special box stays at the place that the scene gave it.
        if (control != specialControl)
            PositionControlAfterCurrentLine(control);
        control.Show(true);
        control.Check.Root.EnterFrom(Vector2.Zero, 0.34f, scale: 0);
        UnlockInput();
    }

    void PressKey(NumberKey key)
    {
        clickSfx?.Play();
        key.Root.PunchScale(key.Home.Scale * 0.09f, 0.25f, vibrato: 5, elasticity: 0.55f);
        var control = CurrentControl;
        var room = control == specialControl ? 2 : 1;
        // Erase clears the whole entry. A full box ignores digits, so after "8" a 7 changes
        // nothing until erase is pressed.
        var typed = key.Digit is null ? "" : typedValue.Length < room ? typedValue + key.Digit : typedValue;
        // An unchanged value leaves the tick alone: after a wrong answer it stays off until the
        // entry really changes.
        if (typed == typedValue)
            return;
        control.SetDisplay(typedValue = typed);
        control.SetTickOn(true);
    }

    void ValidateAnswer()
    {
        // An empty entry does not parse and so is handled as wrong.
        if (int.TryParse(typedValue, out var count) && count == Answers[stanzaIndex][lineIndex])
            HandleCorrect(CurrentControl);
        else
            HandleWrong(CurrentControl);
    }

    void HandleCorrect(AnswerControl control)
    {
        LockInput();
        PlayCorrectFeedback(GetRendererCenter(control.Frame));
        control.Check.Root.Active = false;
        control.Frame.PunchScale(control.Frame.Scale * 0.12f, 0.48f, vibrato: 6, elasticity: 0.55f);
        // lineIndex moves on at once, not after the delay, so CurrentControl no longer means the
        // answered box. After the last line it is past the end of the stanza's answers, so input
        // must stay locked until the next line is shown.
        Schedule(correctAnswerDelay, ++lineIndex < Answers[stanzaIndex].Length ? ShowCurrentLine : FinishCurrentStanza);
    }

    void HandleWrong(AnswerControl control)
    {
        var tick = control.Check.Root;
        control.SetTickOn(false);
        Penalise(GetRendererCenter(tick), new Shake(feedbackDuration, 0.18f).Play(tick));
    }

    void FinishCurrentStanza()
    {
        if (selectedStanzaIndices.Count == 0)
        {
            Celebrate(GetRendererCenter(ActiveStanza));
            EndGame(Won, gameEndDelay);
            return;
        }
        // Hidden boxes do not count in ResolveControlY, so the next stanza starts with a clear
        // column.
        HideAllControls();
        ActiveStanza.ScaleTo(ActiveStanza.Scale * 0.92f, 0.3f, Ease.InBack).OnComplete(() =>
        {
            // This must come before ShowSelectedStanza, which changes what ActiveStanza refers to.
            ActiveStanza.Active = false;
            ShowSelectedStanza();
        });
    }

    static Vector2 GetRendererCenter(SceneObject node) => node.ArtworkBounds()?.Center ?? node.Position;
}
