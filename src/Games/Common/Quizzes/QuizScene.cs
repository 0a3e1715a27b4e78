namespace Ruvi.Games;

/// <param name="Ask">The question, or the word whose meaning is asked.</param>
/// <param name="About">A sentence that the question is about; its marked words are coloured.</param>
public sealed record QuizItem(string Ask, string Right, string[] Wrong, MarkedText? About = null)
{
    /// <summary>By rank: the right one first.</summary>
    public string[] Answers => [Right, .. Wrong];
}

public sealed record QuizContent(QuizItem Example, QuizItem[] Questions);

/// <summary>What the quizzes' scenes share: the checks of their content, a question's layout and the example.</summary>
public abstract class QuizScene(int chapter, int number, int questionCount, int answerCount)
    : GameScene<QuizContent>(chapter, number)
{
    protected abstract Ground QuestionGround { get; }

    protected abstract Ground AnswerGround(int row);

    protected abstract MiniGame PlaceQuiz(QuizItem[] questions);

    protected sealed override MiniGame Populate(QuizContent content)
    {
        CheckCount(content.Questions);
        foreach (var item in content.Questions)
        {
            ContentException.UnlessCount(item.Wrong, answerCount - 1, $"the wrong answers to „{item.Ask}”");
            ContentException.Unless(item.Answers.Distinct().Count() == answerCount, $"„{item.Ask}” has an answer twice.");
        }
        return PlaceQuiz(content.Questions);
    }

    /// <summary>Refuses a number of questions that the game cannot play: most games need exactly theirs.</summary>
    protected virtual void CheckCount(QuizItem[] questions) =>
        ContentException.UnlessCount(questions, questionCount, "questions");

    protected sealed override void DrawExample(Collage example, QuizContent content)
    {
        const float columnWidth = 5.9f, columnX = 3.15f;
        PlaceShrunk(QuestionGround, new(-columnX, 0), content.Example.Ask, Theme.Bold(46));

        // The right answer goes second, so that nobody learns to tap the top one.
        List<string> answers = [content.Example.Right, .. content.Example.Wrong];
        answers.Reverse(0, Math.Min(2, answers.Count));
        foreach (var (row, answer) in answers.Index())
            PlaceShrunk(AnswerGround(row), new(columnX, RowY(row)), answer, Theme.Regular(44));
        example.Place(Art.Hand, columnX + 1.7f, RowY(1), scale: 0.85f, angle: 35);

        float RowY(int row) => ((answers.Count - 1) / 2f - row) * 3.6f / answers.Count;

        // Only the drawing shrinks; its text stays large enough to read.
        void PlaceShrunk(Ground ground, Vector2 at, string text, TextStyle style)
        {
            var scale = columnWidth / ground.Drawing.Bounds.Width;
            example.Place(ground.Drawing, at, scale).Place(Lettering.Fit(text, style, 500, 70), at + ground.TextCenter * scale);
        }
    }

    /// <summary>A question, over its sentence if it has one, in a box of design pixels.</summary>
    protected Sprite QuestionText(QuizItem item, float width, float height)
    {
        if (item.About is not { } about)
            return Lettering.Fit(item.Ask, Theme.Bold(60), width, height);

        var sentence = about.Layout(Theme.Regular(58), look: MarkLook.Bold(Theme.Orange.Dark())).Sprite;
        ContentException.Unless(sentence.Size.X <= width, $"„{about}” is too long for one line.");
        var lineY = height / 4 / Sprite.PixelsPerUnit;
        return new Collage(width, height)
            .Place(Lettering.Fit(item.Ask, Theme.Bold(52), width, height / 2), y: lineY)
            .Place(sentence, y: -lineY)
            .ToSprite();
    }

    protected static string Letter(int row) => ((char)('A' + row)).ToString();

    /// <summary>A drawing that carries a text, and where its plain part has its centre.</summary>
    protected readonly record struct Ground(Sprite Drawing, Vector2 TextCenter = default)
    {
        public Sprite With(Sprite text) => Drawing.With(text, TextCenter);
    }
}
