using static Ruvi.Games.Chapter6.Cap6Game1Controller;
using static Ruvi.Games.NumberedName;

namespace Ruvi.Games.Chapter6;

/// <summary>Questions under a blossoming branch, and answers on three ribbons, each with a flower and its bee.</summary>
public sealed class Cap6Game1Scene() : QuizScene(chapter: 6, number: 1, QuestionCount, Letters.Count)
{
    static readonly Vector2 LetterCenter = new(-4.85f, 0), AnswerCenter = new(0.25f, 0);

    protected override Ground QuestionGround => new(Drawing("board"), new(0, -0.28f));

    protected override Ground AnswerGround(int row) => new(Drawing("ribbon"), AnswerCenter);

    /// <summary>A game asks as many as there are, up to its own number; more make games that differ.</summary>
    protected override void CheckCount(QuizItem[] questions) => ContentException.UnlessAtLeast(questions, 1, "questions");

    protected override MiniGame PlaceQuiz(QuizItem[] questions)
    {
        Prop.Ruvi(RuviPose.Pointing, new(-7.7f, -5.05f), scale: 0.85f);
        var board = Prop.Group("Intrebari", new(0, 2.2f));
        var answerRoots = Enumerable.Range(0, Letters.Count).Select(PlaceFrame).ToList();
        foreach (var (index, item) in questions.Index())
        {
            var number = 4 * index + 3;
            board.Place($"{Prefix(number)}intrebare", QuestionGround.With(QuestionText(item, 1240, 170))).Hidden();
            foreach (var (rank, answer) in item.Answers.Index())
            {
                var name = $"{Prefix(AnswerNumber(number, rank))}raspuns";
                answerRoots.ForEach(root => root.Place(name, Label(answer), order: 1).Hidden());
            }
        }
        return new Cap6Game1Controller();
    }

    /// <returns>The object that holds the frame's answers.</returns>
    SceneObject PlaceFrame(int row)
    {
        var frame = Prop.Group($"Cadru_raspunsuri ({row})", new(0, -0.6f - 1.72f * row));
        frame.Place("Cadru", Drawing("ribbon")).Place($"Litera {Letters[row]}", LetterPicture(row), LetterCenter);
        return frame.Group("Raspunsuri", AnswerCenter);
    }

    static Sprite LetterPicture(int row) => Lettering.Print($"{Letter(row)}.", Theme.Bold(52));

    static Sprite Label(string answer) => Lettering.Fit(answer, Theme.Regular(54), 840, 84);
}
