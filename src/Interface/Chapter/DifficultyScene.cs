/*
 * Lays a question and two level cards over the chapter's landscape, and gives the cards to a
 * DificultySelector on the question's object. Level flattens each card with its picture, label and
 * stars into one sprite, so the whole card is a single tappable object.
 */
namespace Ruvi.Interface;

/// <summary>The choice between two levels that a play list may put before a game.</summary>
public static class DifficultyScene
{
    public static void Build()
    {
        Stage.Set(Art.Landscape(Screens.Chapter));
        var question = Prop.Root("Question", Cards.Labelled("Alege dificultatea", Theme.Bold(76), 960, 160), new(0, 3.9f));
        question.Add(new DificultySelector
        {
            medieButton = Level("Medie", stars: 2, RuviPose.Reading, Theme.Green, x: -3.3f),
            mareButton = Level("Mare", stars: 3, RuviPose.Thinking, Theme.Purple, x: 3.3f),
        });
    }

    static SceneObject Level(string label, int stars, RuviPose pose, Color color, float x)
    {
        var face = new Collage(560, 700)
            .Place(Cards.Card(560, 700, color, radius: 56))
            .Place(Cards.Plate(500, 430, color.Pale(), radius: 36), y: 1.05f)
            .Place(Art.Ruvi(pose), y: 1.05f, scale: 0.9f)
            .Place(Lettering.Print(label, Theme.Bold(76, color.Dark())), y: -2.7f);
        var star = Art.Load("hud/star");
        // Centres the row of stars one unit apart: two stand at -0.5 and 0.5, three at -1, 0 and
        // 1.
        for (var i = 0; i < stars; i++)
            face.Place(star, i - (stars - 1) / 2f, -1.72f, scale: 90 / star.Size.X);
        return Prop.Root(label, face.ToSprite(label), new(x, -1)).Tappable();
    }
}
