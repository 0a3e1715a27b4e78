/*
 * Builds the scene that Cap7Game4Controller plays in. Populate cuts each sentence at its slashes,
 * turns the fragments into named banners and hangs a hidden set of them all on each of six
 * balloons, so the controller can start a round by choosing one banner per balloon. NamedFragments
 * puts number and role into the object names, because the controller reads both from there.
 * DrawExample shows a sample sentence with a hand on the parts to tap.
 */
using static Ruvi.Games.Chapter7.Cap7Game4Controller;

namespace Ruvi.Games.Chapter7;

/// <summary>A slash parts the fragments of a sentence, and its [subject] and [predicate] are marked.</summary>
public sealed record Cap7Game4Content(string Example, string[] Sentences);

/// <summary>Hot-air balloons over the sea, each with a fragment on its banner.</summary>
public sealed class Cap7Game4Scene() : GameScene<Cap7Game4Content>(chapter: 7, number: 4)
{
    const float Spacing = 3.1f, BannerY = 0.7f;

    static readonly string[] Colors = ["red", "blue", "yellow", "green", "pink", "violet"];

    protected override MiniGame Populate(Cap7Game4Content content)
    {
        ContentException.UnlessCount(content.Sentences, SentenceCount, "sentences");
        Prop.Ruvi(RuviPose.Waving, new(-6.2f, -5.15f), scale: 0.72f);

        // The list makes the lazy NamedFragments run once; otherwise each balloon would check the
        // content and draw the banners again.
        var fragments = content.Sentences.SelectMany((sentence, i) => NamedFragments(sentence, number: i + 1)).ToList();
        for (var i = 0; i < BalloonCount; i++)
        {
            var home = new CenteredRow(new(0, i % 2 == 0 ? 0.75f : 0.5f), Spacing).PlaceOf(i, BalloonCount);
            var balloon = Prop.Group($"Balon_cuvinte ({i})", home);
            var (graphics, words) = (balloon.Group("Baloane"), balloon.Group("Cuvinte", new(0, BannerY)));
            foreach (var (variant, color) in Colors.Index())
                graphics.Place(color, Envelope(variant), order: 2 * i);
            // Envelope 2i and banner 2i + 1 keep a balloon's pictures together: balloon 3 uses 6
            // and 7, above both pictures of balloon 2.
            foreach (var (name, picture) in fragments)
                words.Place(name, picture, order: 2 * i + 1).Hidden();
        }
        return new Cap7Game4Controller();
    }

    protected override void DrawExample(Collage example, Cap7Game4Content content)
    {
        const float scale = 0.75f;
        var fragments = Fragments(content.Example);
        foreach (var (i, (text, isCore)) in fragments.Index())
        {
            var at = new CenteredRow(new(0, isCore ? -0.25f : 0.25f), Spacing: 2.8f).PlaceOf(i, fragments.Count);
            example.Place(Envelope(i), at, scale).Place(Banner(text), at.X, at.Y + BannerY * scale);
            if (!isCore)
                example.Place(Art.Hand, at + new Vector2(0.4f, -0.15f), scale: 0.7f, angle: 25);
        }
    }

    static IEnumerable<(string Name, Sprite Picture)> NamedFragments(string sentence, int number)
    {
        var fragments = Fragments(sentence);
        // Two marked parts and at least one other, so that the sentence has something to send off.
        ContentException.Unless(
            fragments.Count is >= 3 and <= BalloonCount, $"„{sentence}” must have 3 to {BalloonCount} fragments.");
        ContentException.Unless(
            fragments.Count(fragment => fragment.IsCore) == 2, $"„{sentence}” must mark its subject and its predicate.");
        foreach (var (i, (text, isCore)) in fragments.Index())
        {
            var name = $"{number}_{(isCore ? "good" : "secundar")}";
            // Only fragment 4 of sentences 8 and 17 can fail: IsCoreWord counts it as core
            // whatever its name, so it must be marked.
            ContentException.Unless(
                IsCoreWord(number, i, name) == isCore, $"„{sentence}”: fragment {i + 1} must be a principal part.");
            yield return (name, Banner(text));
        }
    }

    static List<(string Text, bool IsCore)> Fragments(string sentence) =>
        [.. sentence.Split('/').Select(fragment => MarkedText.Parse(fragment.Trim()))
            .Select(text => (text.Plain, text.Marks.Count > 0))];

    Sprite Envelope(int variant) => Drawing($"balloon-{Colors[variant % Colors.Length]}");

    static Sprite Banner(string text) => Lettering.Fit(text, Theme.Bold(46), 262, 120);
}
