/*
 * Lays out the words of the quiz and three logs for their meanings, all words and meanings hidden
 * at first. Numbers in the object names tie a word to its answers, and the controller finds both
 * by them, so the numbering here must fit its lookups.
 */
using static Ruvi.Games.Chapter5.Cap5Game3Controller;
using static Ruvi.Games.NumberedName;

namespace Ruvi.Games.Chapter5;

/// <summary>The word on a bookworm's leaf, and its meanings on three birch logs.</summary>
public sealed class Cap5Game3Scene() : QuizScene(chapter: 5, number: 3, WordCount, AnswerCount)
{
    protected override Ground QuestionGround => new(Drawing("leaf"), new(0, -0.36f));

    protected override Ground AnswerGround(int row) => new(Drawing("log"));

    protected override MiniGame PlaceQuiz(QuizItem[] questions)
    {
        Prop.Ruvi(RuviPose.Reading, new(-7.6f, -5.05f), scale: 0.85f);
        var words = Prop.Group("Bagaj-de-cuvinte", new(0, 2.2f));
        var logs = Enumerable.Range(0, AnswerCount)
            .Select(row => Prop.Root($"cadru_raspunsuri ({row})", Drawing("log"), new(0, -0.5f - 1.72f * row))).ToList();
        foreach (var (index, item) in questions.Index())
        {
            // The words get 4, 8, 12 and so on up to 64, which leaves three numbers free between
            // one word and the next.
            var number = 4 * (index + 1);
            words.Place($"{Prefix(number)}cuvant", QuestionGround.With(Word(item))).Hidden();
            // Each log receives every meaning, so that any rank can be shown on any log.
            foreach (var (rank, answer) in item.Answers.Index())
                logs.ForEach(log => log.Place($"{Prefix(AnswerNumber(number, rank))}varianta", Meaning(answer)).Hidden());
        }
        return new Cap5Game3Controller();
    }

    static Sprite Word(QuizItem item) => Lettering.Fit(item.Ask, Theme.Bold(96), 620, 140);

    static Sprite Meaning(string answer) => Lettering.Fit(answer, Theme.Regular(58), 860, 90);
}
