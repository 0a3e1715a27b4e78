/*
 * Builds the scene that explains a game, and draws the pictures for it. Build puts up a blank
 * card, whose sprite Intro then replaces with the selected game's picture. That picture must have
 * been registered by ProvidePictures before Intro starts; Picture and Steps run only when it is
 * asked for.
 */
namespace Ruvi.Interface;

/// <summary>The scene before a game, and the picture on it that tells how to play.</summary>
public static class IntroScene
{
    /// <summary>
    /// In design pixels, 100 to a unit. The blank card and the drawn picture share Width and
    /// Height, so the outline stays when one replaces the other.
    /// </summary>
    const float Width = 1560, Height = 790, StepsWidth = 1380, StepsHeight = 240;

    public static void Build()
    {
        Stage.Set(Art.Landscape(Screens.Chapter));
        var picture = Prop.Root("Picture", Cards.Card(Width, Height, radius: 48), new(0, 0.45f), order: -2);
        Prop.Ruvi(RuviPose.Pointing, new(-8.1f, -5.25f), scale: 0.68f);
        Prop.Root("Back", Cards.RoundButton("back", Theme.Blue), Stage.TopLeft).Tappable().Add<GameCloseButton>();

        var start = Prop.Root("Continue", Controls.Pill("play", "Începe jocul", Theme.Green, 440, 116), new(0, -4.45f))
            .Tappable();
        picture.Add(new InterfaceElements { _SocialButtons = [start] });
        picture.Add(new Intro { _ContinueButton = start, _IntroRenderer = picture.Get<SpriteRenderer>()! });
    }

    /// <summary>Offers each game's picture under its resource path. It is drawn when it is asked for.</summary>
    public static void ProvidePictures(IEnumerable<GameInfo> games)
    {
        foreach (var game in games)
            World.Current.Resources.Provide(Intro.Pictures + SecondaryInterface.PictureOf(game.SceneName), () => Picture(game));
    }

    static Sprite Picture(GameInfo game)
    {
        var color = Theme.ChapterColor(game.Chapter);
        var paper = Cards.Frame(
            GameInfo.ExampleWidth + 60, GameInfo.ExampleHeight + 30, color.Pale(), fill: Color.Clear, radius: 34);
        var steps = Steps(game.Header.HowTo, color);
        // The banner's centre lies on the card's top edge, at 790 / 200 = 3.95 units. The steps
        // are only ever shrunk: 480 pixels of them get scale 0.5, 120 keep scale 1. Math.Max
        // prevents a division by zero when there are none.
        return new Collage(Width, Height)
            .Place(Cards.Card(Width, Height, radius: 48))
            .Place(Controls.Banner(game.Header.Title, color, 64), y: Height / 200)
            .Place(steps, y: 2, scale: Math.Min(1, StepsHeight / Math.Max(1, steps.Size.Y)))
            .Place(paper.With(game.DrawExample()), y: -1.45f)
            .ToSprite(game.SceneName);
    }

    /// <summary>The sentences as a numbered list.</summary>
    static Sprite Steps(string[] sentences, Color color)
    {
        const float indent = 76, lineHeight = 52, gap = 18, unit = Sprite.PixelsPerUnit;
        var lines = sentences
            .Select(text => new TextBlock([new(text, Theme.Regular(44))], StepsWidth, TextAlignment.Left, lineHeight)).ToList();
        var size = new Vector2(
            indent + lines.Select(line => line.Size.X).DefaultIfEmpty().Max(), lines.Sum(line => line.Size.Y + gap));
        // The height counts a gap after the last text too, so half a gap comes off the top to keep
        // the list centred. Two texts 52 high give a height of 140 and tops at 61 and -9.
        var (list, left, top) = (new Collage(size.X, size.Y), -size.X / 2, (size.Y - gap) / 2);
        foreach (var (i, line) in lines.Index())
        {
            var number = Cards.Plate(54, 54, color.Pale(), radius: 27)
                .With(Lettering.Print($"{i + 1}", Theme.Bold(36, color.Dark())));
            // The number is centred on the first row of its text, and so stays up there when the
            // text wraps.
            list.Place(number, new Vector2(left + 27, top - lineHeight / 2) / unit)
                .Place(line.ToSprite(), new Vector2(left + indent + line.Size.X / 2, top - line.Size.Y / 2) / unit);
            top -= line.Size.Y + gap;
        }
        return list.ToSprite();
    }
}
