/*
 * Shows the song's words on a card above a bar of audio controls. The seek slider ties the two
 * together: AudioPlayer gets it as its seek bar, and SingAlong reads it in each late frame to
 * choose the line to light. The words are read and their counts checked before a verse is placed;
 * if that fails, the card carries an apology and the controls stay.
 */
namespace Ruvi.Interface;

/// <summary>The song with its words, in which the line that is to be sung lights up.</summary>
public static class SongScene
{
    const float CardWidth = 1500, CardHeight = 740, VerseWidth = 700, VerseHeight = 300, LineHeight = 66;

    /// <summary>A verse for each part of speech, in the colours that the workbook gives them.</summary>
    static readonly Color[] verseColors = [Theme.Orange, Theme.Purple, Theme.Blue, Theme.Green];

    public static void Build()
    {
        var screen = Stage.Set(Art.Landscape(Screens.Chapter));
        Prop.Ruvi(RuviPose.Cheering, new(-7.85f, -4.95f), scale: 0.8f);

        var bar = Prop.Root("Controls", Cards.Card(CardWidth, 128, radius: 64), new(1.5f, -4.25f));
        bar.Place("Speaker", new Collage(80, 80).Place(Art.Icon("volume"), tint: Theme.Blue.Dark()).ToSprite(), new(4, 0));
        // Made before the player, because the words need it as their clock.
        var seekBar = bar.Slider("Seek", 780, Theme.Green, new(-0.75f, 0));

        var pictures = Prop.Group("Pictures", new(1.5f, 0.55f));
        bar.Add(new AudioPlayer
        {
            backBtn = screen.RoundButton("Back", "back", Theme.Blue, Stage.TopLeft, diameter: 100).Owner.Tappable(),
            image = pictures.Add(new ObjectSequence { children = [Words(pictures, seekBar)] }),
            playButton = bar.RoundButton("Play", "play", Theme.Green, new(-6.8f, 0.03f)),
            pauseButton = bar.RoundButton("Pause", "pause", Theme.Green, new(-6.8f, 0.03f)),
            stopButton = bar.RoundButton("Stop", "stop", Theme.Orange, new(-5.7f, 0.03f)),
            seekBar = seekBar,
            volume = bar.Slider("Volume", 220, Theme.Blue, new(5.75f, 0)),
        });
    }

    static SceneObject Words(SceneObject parent, Slider clock)
    {
        var card = parent.Place("Words", Cards.Card(CardWidth, CardHeight, radius: 48));
        try
        {
            var song = Song.Read();
            ContentException.UnlessCount(song.Verses, verseColors.Length, "verses");
            // ToArray draws the verses at once, so a verse with a wrong number of lines throws
            // while the card is still empty.
            var verses = song.Verses.Select(Verse).ToArray();
            card.Place("Title", Controls.Banner(song.Title, Theme.Pink), new(0, CardHeight / 2 / Sprite.PixelsPerUnit + 0.1f));

            List<SceneObject> lights = [];
            foreach (var (i, words) in verses.Index())
            {
                // Left to right, then down: indexes 0 and 1 above, 2 and 3 below.
                var at = new Vector2(i % 2 == 0 ? -3.62f : 3.62f, i < 2 ? 1.36f : -1.86f);
                var ground = Cards.Plate(VerseWidth, VerseHeight, verseColors[i].Pale(), radius: 32);
                var plate = card.Place($"Verse {i + 1}", ground, at);
                var light = Cards.Frame(VerseWidth - 110, LineHeight, verseColors[i], Color.White, radius: 33, stroke: 4);
                for (var line = 0; line < Song.LinesPerVerse; line++)
                    lights.Add(plate.Place("Light", light, LineCenter(line)).Hidden());
                // The higher order keeps the words above the lights, whose white ground would hide
                // them.
                plate.Place("Lines", words, order: 10);
            }
            card.Add(new SingAlong(clock, [.. lights]));
        }
        catch (ContentException mistake)
        {
            Log.Error($"{ContentFile.NameOf(Song.ContentPath)}: {mistake.Message}");
            card.Place("Apology", Lettering.Print("Versurile lipsesc.\nCere ajutorul unui adult.", Theme.Bold(60)));
        }
        return card;
    }

    static Sprite Verse(string[] lines, int index)
    {
        ContentException.UnlessCount(lines, Song.LinesPerVerse, $"the lines of verse {index + 1}");
        var number = Lettering.Print($"{index + 1}", Theme.Bold(40, Color.White));
        var verse = new Collage(VerseWidth, VerseHeight)
            .Place(Cards.Plate(60, 60, verseColors[index].Dark(), radius: 30).With(number), new Vector2(-3.05f, LineCenter(0).Y));
        foreach (var (i, line) in lines.Index())
        {
            var text = Lettering.Fit(line, Theme.Bold(42), VerseWidth - 140, LineHeight);
            // A picture is centred on its place, so half the text's width is added. Long and short
            // lines then both start at x = 0.36 - 2.73 = -2.37.
            verse.Place(text, LineCenter(i) + new Vector2(text.Bounds.Max.X - 2.73f, 0));
        }
        return verse.ToSprite("verse");
    }

    /// <summary>
    /// Balanced for four lines, whose centres lie 99, 33, -33 and -99 pixels from the plate's
    /// middle, turned into units.
    /// </summary>
    static Vector2 LineCenter(int line) => new(0.36f, (1.5f - line) * LineHeight / Sprite.PixelsPerUnit);

    /// <summary>Follows the seek slider, so the light also moves while the slider is dragged.</summary>
    sealed class SingAlong(Slider clock, SceneObject[] lights) : Component
    {
        protected override void LateFrame()
        {
            var sung = Song.LineAt(clock.Value);
            // Sets every light, so a jump of the slider leaves no old line lit. A number outside
            // the list darkens them all.
            for (var i = 0; i < lights.Length; i++)
                lights[i].Active = i == sung;
        }
    }
}
