/*
 * Takes sentences carried by a train through four stages: find the subject's wagon, name its kind,
 * find the predicate's wagon, name its tense. Shown reads the wagons to find the sentence and its
 * two marked parts, and is called before the first answer. TapWagon and Tense then produce the
 * taps for the stages, which only work in that order.
 */
using Ruvi.Games.Chapter6;
using Game = Ruvi.Tests.Playthrough<Ruvi.Games.Chapter6.Cap6Game5Controller, Ruvi.Games.Chapter6.Cap6Game5Content>;

namespace Ruvi.Tests;

public class Cap6Game5Tests
{
    [Fact]
    public void Every_sentence_passes_the_four_stages_on_a_train_that_fits_the_view()
    {
        using var game = new Game(controller => controller.sentencesPerGame = 99);
        var longest = game.Content.Sentences.MaxBy(sentence => sentence.Plain.Length);
        List<string> asked = [];
        while (game.NextTurn())
        {
            var (sentence, subject, predicate) = Shown(game);
            asked.Add(sentence.Plain);
            // Sprite names are judged by what stands before the first hyphen, so variants of a
            // wagon count alike. One vehicle more than the texts carried is the locomotive.
            var train = game.Screen.Pictures.FindAll(seen => seen.Quad.Sprite.Name.Split('-')[0] is "wagon" or "locomotive");
            Assert.Equal(Cargo(game).Count + 1, train.Count);
            Assert.All(train, vehicle => Assert.True(game.World.Camera!.View.Contains(vehicle.Box)));

            Answer(() => TapWagon(game, subject.Text), "kinds");
            Answer(() => game.Tap(subject.Tag!), "predicate");
            Answer(() => TapWagon(game, predicate.Text), "tenses");
            Answer(() => game.Tap(Tense(game, predicate.Tag!)), "right");
            // Once sorted, each part stands on the screen twice, which is why TapWagon looks for a
            // text among the cargo only.
            Assert.All([subject, predicate], part => Assert.Equal(2, game.Screen.Texts.Count(seen => seen.Text == part.Text)));

            // The wait lets the move settle before the layout is checked and the picture taken.
            void Answer(Action move, string shot)
            {
                game.Right(move);
                game.Wait(0.8f);
                game.Screen.AssertTidy();
                if (sentence == longest)
                    game.Shot(shot);
            }
        }
        Assert.Equal(game.Content.Sentences.Select(sentence => sentence.Plain).Order(), asked.Order());
        game.AssertWon();
    }

    [Fact]
    public void A_mistake_costs_one_life_in_each_stage_and_taps_out_of_turn_are_free()
    {
        using var game = new Game();
        game.NextTurn();
        var (_, subject, predicate) = Shown(game);
        // The last wagon must carry neither subject nor predicate, or the wrong taps on it below
        // would be right ones.
        var bystander = Cargo(game)[^1].Text;
        var wrongKind = game.Content.SubjectKinds.First(kind => kind != subject.Tag);

        game.Wrong(() => TapWagon(game, bystander));
        game.Right(() => TapWagon(game, bystander));
        game.Right(() => TapWagon(game, subject.Text));

        // A wagon tapped while a kind is being asked is out of turn, even if it holds the
        // predicate, and costs nothing.
        game.Right(() => TapWagon(game, predicate.Text));
        game.Wrong(() => game.Tap(wrongKind));
        game.ShotAfter(0.3f, "wrong");
        game.Right(() => game.Tap(wrongKind));
        game.Right(() => game.Tap(subject.Tag!));

        game.Right(() => game.Tap(subject.Tag!));
        Assert.True(game.World.Find<Cap6Game5Controller>()!.AcceptsInput, "A label that is in the schema answered again.");
        game.Wrong(() => TapWagon(game, bystander)); // It is in play again for the predicate.
        game.Right(() => TapWagon(game, predicate.Text));

        // Three lives are gone by now, so the wrong tenses must be just two: with one the game
        // would go on, and a third would meet a game already ended.
        foreach (var tense in game.Content.Tenses.Except([predicate.Tag!]))
            game.Wrong(() => game.Tap(Tense(game, tense)));
        game.AssertLost();
    }

    static string Tense(Game game, string tense) => $"{game.Content.TenseLabel}\n{tense}";

    /// <summary>
    /// Height separates the wagons' texts from the labels and copies lower down, and sorting by X
    /// gives the order of the sentence.
    /// </summary>
    static List<Seen> Cargo(Game game) => [.. game.Screen.Texts.Where(seen => seen.Center.Y > 1).OrderBy(seen => seen.Center.X)];

    static void TapWagon(Game game, string text) => game.Tap(Cargo(game).Single(seen => seen.Text == text));

    static (MarkedText Sentence, Mark Subject, Mark Predicate) Shown(Game game)
    {
        var carried = string.Join(' ', Cargo(game).Select(seen => seen.Text));
        var sentence = game.Content.Sentences.Single(sentence => sentence.Plain == carried);
        return (sentence, Tagged(game.Content.SubjectKinds), Tagged(game.Content.Tenses));

        // A part is known by its tag: a kind marks the subject, a tense the predicate. Single
        // demands exactly one of each in a sentence.
        Mark Tagged(string[] tags) => sentence.Marks.Single(mark => tags.Contains(mark.Tag));
    }
}
