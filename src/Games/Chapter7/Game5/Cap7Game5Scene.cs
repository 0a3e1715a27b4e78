using static Ruvi.Games.Chapter7.Cap7Game5Controller;
using static Ruvi.Games.NumberedName;

namespace Ruvi.Games.Chapter7;

/// <summary>The word on an airship, and its meanings on the arms of a signpost on the beach.</summary>
public sealed class Cap7Game5Scene() : QuizScene(chapter: 7, number: 5, DrawnWordCount, AnswerCount)
{
    const float ArmsLeft = -5.6f;

    static readonly string[] Arms = ["arm-short", "arm-middle", "arm-long"];

    // The built word's type is large, and the others must match it, so the camera stands further back.
    protected override float ViewReach => 1.2f;

    protected override Ground QuestionGround => new(Drawing("airship"), new(0.3f, 0.3f));

    protected override Ground AnswerGround(int row) => new(Drawing(Arms[0]));

    protected override MiniGame PlaceQuiz(QuizItem[] questions)
    {
        Prop.Ruvi(RuviPose.Thinking, new(-9, -6.05f), scale: 1);
        Prop.Root("Post", Drawing("post"), new(ArmsLeft + 0.35f, -2.2f), order: -1);
        var words = Prop.Group("Bagaj-de-cuvinte", new(1, 3.6f));
        words.Place("Airship", QuestionGround.Drawing, WordPlace - QuestionGround.TextCenter);
        var answerRoots = Enumerable.Range(0, AnswerCount).Select(PlaceBox).ToList();
        foreach (var (index, item) in questions.Index())
        {
            // Unshuffled, the highest number is played first.
            var number = 4 * (questions.Length - index);
            words.Place($"{Prefix(number)}cuvant", Word(item), WordPlace, order: 1).Hidden();
            foreach (var (rank, answer) in item.Answers.Index())
            {
                var name = $"{Prefix(AnswerNumber(number, rank))}raspuns";
                answerRoots.ForEach(root => root.Place(name, Meaning(answer), order: 1).Hidden());
            }
        }
        return new Cap7Game5Controller { slideDistance = 22 };
    }

    /// <returns>The object that holds the box's answers.</returns>
    SceneObject PlaceBox(int row)
    {
        var place = new Vector2(ArmsLeft + Drawing(Arms[0]).Bounds.Width / 2, -0.3f - 1.85f * row);
        var box = Prop.Group($"Cadru_cu_raspunsuri ({row})", place);
        var frames = box.Group("Cadre_dimensiuni");
        foreach (var arm in Arms)
            frames.Place(arm, Drawing(arm)).Hidden();
        return box.Group("Cuvinte_raspunsuri");
    }

    static Sprite Word(QuizItem item) => Print(item.Ask, WordType, maxWidth: 640);

    // With room at both ends for an arm's nails and its point.
    static Sprite Meaning(string answer)
    {
        var text = Print(answer, AnswerType, maxWidth: 1180);
        return new Collage(text.Size.X + 80, text.Size.Y).Place(text).ToSprite();
    }

    static Sprite Print(string text, (float CharacterSize, float FontSize) type, float maxWidth)
    {
        var style = Theme.Regular(type.CharacterSize * type.FontSize / 10 * Sprite.PixelsPerUnit, Color.White);
        var line = Lettering.Fit(text, style, maxWidth, style.LineHeight, smallest: style.Size);

        // Tinted white, as a text mesh is: letters painted dark come out thinner.
        return new Collage(line.Size.X, line.Size.Y).Place(line, tint: TextColor).ToSprite();
    }
}
