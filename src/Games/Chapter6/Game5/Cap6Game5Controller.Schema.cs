namespace Ruvi.Games.Chapter6;

// The schema under the train, which collects the answers.
public sealed partial class Cap6Game5Controller
{
    SchemaPart ConfigureTypeChoices(SceneObject frame, SceneObject options, Action<Item> answer)
    {
        var words = Require(frame.Descendant("Cuvinte"), "lipsesc cuvintele din schema.");
        var template = options.Picture();
        template?.Enabled = false;
        var labels = options.Children.Select(child => child.Picture()).OfType<SpriteRenderer>();
        return new(frame, words, options, [.. labels.Select(label => ConfigureTypeChoice(label, template, answer))]);
    }

    /// <param name="template">The row's own picture, of which every label gets a copy as its card.</param>
    Item ConfigureTypeChoice(SpriteRenderer label, SpriteRenderer? template, Action<Item> answer)
    {
        if (template?.Sprite is { } card)
        {
            label.Owner.Place("ChoiceFrame_runtime", card, layer: template.Layer, order: template.Order);
            label.Order = Math.Max(label.Order, template.Order + 1);
        }
        var choice = new Item(label.Owner) { Hover = new(1.06f, 0.13f, ExitEase: Ease.OutQuad) };
        return MakeClickable(choice, answer, (template ?? label).LocalBounds);
    }

    /// <summary>The subject's or the predicate's half: a frame for the word, and the row of labels that describe it.</summary>
    sealed record SchemaPart(SceneObject Frame, SceneObject Words, SceneObject Options, List<Item> Choices)
    {
        public Pose Home { get; } = Frame.LocalPose;

        public void ResetSchema()
        {
            (Frame.Active, Frame.LocalPose) = (false, Home);
            (Options.Active, Options.Position) = (false, Vector2.Zero);
            Words.HideChildren();
        }

        public void ArrangeChoices(Vector2 first, float spacing)
        {
            Options.Active = true;
            foreach (var (i, choice) in Choices.Index())
            {
                choice.Reset();
                choice.Root.Active = true;
                choice.Root.Position = first + new Vector2(i * spacing, 0);
                choice.Root.Scale *= 0.82f;
                choice.Root.ScaleTo(choice.Home.Scale, 0.3f, Ease.OutBack);
            }
        }
    }
}
