/*
 * Places the questions and answers that Cap4Game1Controller later finds by name, so names here and
 * there must change together. PlaceQuiz puts the questions under one group and makes a slot group
 * per frame prefix, with everything hidden until the controller shows it. Sledge and Label draw
 * the two layers of an answer, and AnswerGround joins the same sledge and paper into one ground.
 */
using static Ruvi.Games.Chapter4.Cap4Game1Controller;

namespace Ruvi.Games.Chapter4;

/// <summary>Questions on a snowed-in board, and answers on four sledges.</summary>
public sealed class Cap4Game1Scene() : QuizScene(chapter: 4, number: 1, QuestionCount, FramePrefixes.Count)
{
    static readonly Vector2 AnswerCenter = new(0.08f, 0.14f);

    static Sprite Paper => Cards.Plate(900, 80, Theme.Paper);

    protected override Ground QuestionGround => new(Drawing("board"), new(0, -0.14f));

    protected override Ground AnswerGround(int row) => new(Sledge(row).With(Paper, AnswerCenter), AnswerCenter);

    protected override MiniGame PlaceQuiz(QuizItem[] questions)
    {
        Prop.Ruvi(RuviPose.Thinking, new(-7.7f, -5.05f), scale: 0.85f);
        var board = Prop.Group("Propozitii", new(0, 2.3f));
        foreach (var (index, item) in questions.Index())
            board.Place($"intrebare_{index + 1}", QuestionGround.With(QuestionText(item, 1240, 170))).Hidden();

        foreach (var row in Enumerable.Range(0, FramePrefixes.Count))
        {
            // Rows are 1.46 apart, which puts the four slots at y -0.12, -1.58, -3.04 and -4.5.
            var slot = Prop.Group($"Raspunsuri_cu_cadre ({row})", new(0, -0.12f - 1.46f * row));
            slot.Place(FramePrefixes[row], Sledge(row)).Hidden();
            foreach (var (index, item) in questions.Index())
            {
                // A slot holds the answers of all questions, since the controller may show any
                // rank in any slot.
                foreach (var (rank, answer) in item.Answers.Index())
                    slot.Place($"raspuns_{index + 1}_{rank + 1}", Label(answer), AnswerCenter, order: 1).Hidden();
            }
        }
        return new Cap4Game1Controller();
    }

    Sprite Sledge(int row) =>
        Drawing("sledge").With(Lettering.Print(Letter(row), Theme.Bold(60, Color.White)), -4.95f, AnswerCenter.Y);

    // The paper is part of the answer, since the tint of a wrong one would not show on dark ink alone.
    static Sprite Label(string answer) => Paper.With(Lettering.Fit(answer, Theme.Regular(50), 870, 80));
}
