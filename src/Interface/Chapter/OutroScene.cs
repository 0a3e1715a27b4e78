/*
 * Builds the screen that follows a game: a card with two result pictures, two buttons and the
 * Outro component that receives them. Result makes a picture with its texts, and Choice a button;
 * both attach their object to the given parent. Both pictures start hidden, so nothing here
 * decides which result is shown.
 */
namespace Ruvi.Interface;

/// <summary>The scene after a game.</summary>
public static class OutroScene
{
    public static void Build()
    {
        Stage.Set(Art.Landscape(Screens.Chapter));
        var card = Prop.Root("Card", Cards.Card(1180, 940, radius: 56), new(0, 0.1f));
        var results = card.Group("Results");
        // Lost comes first and won second, as in _Clips below. Change both lists together, so that
        // an index means the same result in each.
        SceneObject[] pictures =
        [
            Result(results, "lost", "Mai încearcă!", "Din fiecare greșeală înveți ceva.", Theme.Blue),
            Result(results, "won", "Bravo, ai reușit!", "Ruvi se bucură pentru tine.", Theme.Green),
        ];

        var sounds = World.Current.Resources;
        card.Add(new Outro
        {
            _ResultScreen = results.Add(new ObjectSequence { children = pictures }),
            _Clips = [sounds.FindClip("lost"), sounds.FindClip("won")],
            _ReloadButton = Choice(card, "Reload", "reload", "Joacă din nou", Theme.Blue, x: -2.75f),
            _NextButton = Choice(card, "Next", "next", "Mai departe", Theme.Green, x: 2.75f),
        });
    }

    /// <summary>
    /// The name also selects the drawing: "lost" loads screens/lost.
    /// </summary>
    static SceneObject Result(SceneObject parent, string name, string headline, string line, Color color)
    {
        var result = parent.Place(name, Art.Load($"screens/{name}"), new(0, -0.05f)).Hidden();
        result.Place("Headline", Lettering.Print(headline, Theme.Bold(88, color.Dark())), new(0, 3.9f));
        result.Place("Line", Lettering.Print(line, Theme.Regular(46)), new(0, 3.05f));
        return result;
    }

    static SceneObject Choice(SceneObject parent, string name, string icon, string label, Color color, float x)
    {
        // The radius of 62 is half the height of 124, which makes the ends round; the icon sits
        // near the middle of the left one.
        var face = Cards.Card(500, 124, Theme.CreamEdge, Theme.Cream, radius: 62)
            .With(Cards.RoundButton(icon, color, 92), x: -1.86f, y: 0.03f)
            .With(Lettering.Print(label, Theme.Bold(48)), x: 0.45f);
        return parent.Place(name, face, new(x, -3.62f), order: 5).Tappable();
    }
}
