/*
 * Paints the opening card for a fixed 2.8 seconds, with each motion worked out from the time
 * alone. Ruvi and the stars are painted before the card, so that it hides whatever they share with
 * it, and the letters and subtitle go on top.
 */
using Ruvi.Authoring;
using SkiaSharp;

namespace Ruvi.Backstage.Media;

/// <summary>Ruvi jumps up from behind a card, on which the title's letters bounce into place.</summary>
sealed class TitleShot(MovieScript script, Color color) : IShot
{
    static readonly Vector2 CardCenter = new(960, 730);
    static readonly Vector2[] Stars = [new(560, 440), new(670, 270), new(1260, 250), new(1370, 420)];

    readonly TextStyle titleStyle = Theme.Bold(124, color.Dark());

    public float Seconds => 2.8f;

    public void Paint(SKCanvas canvas, float time)
    {
        var risen = Ease.OutBack.Since(0.25f, time, 0.55f);
        // OutBack overshoots 1, which carries the jump a little too high before it settles; the
        // cap keeps Ruvi from growing as well.
        canvas.Show(Art.Ruvi(RuviPose.Waving), new(960, float.Lerp(640, 338, risen)), 1.15f * Math.Min(1, risen));
        foreach (var (i, star) in Stars.Index())
            canvas.Show(Art.Load("hud/star"), star, 1.6f * Ease.OutBack.Since(0.8f + i * 0.1f, time), angle: time * 30 + i * 20);

        canvas.Show(Cards.Card(1440, 310, color, radius: 56), CardCenter);
        var left = CardCenter.X - titleStyle.Measure(script.Title) / 2;
        foreach (var (i, character) in script.Title.Index())
        {
            var letter = $"{character}";
            // The text up to and including the letter, less half the letter, gives its centre: 300
            // less half of 60 is 270.
            var x = left + titleStyle.Measure(script.Title[..(i + 1)]) - titleStyle.Measure(letter) / 2;
            // Spreads the starts over 0.7 s whatever the length: seven letters begin at 0.1, 0.2
            // and so on to 0.7.
            var start = 0.1f + 0.7f * i / script.Title.Length;
            var y = CardCenter.Y - 44 - 30 * Staging.Hop(start, time);
            canvas.Show(Lettering.Print(letter, titleStyle), new(x, y), Ease.OutBack.Since(start, time));
        }

        var subtitle = Lettering.Print(script.Subtitle, Theme.Regular(58));
        canvas.Show(subtitle, CardCenter + new Vector2(0, 82), alpha: Ease.OutSine.Since(0.8f, time));
    }
}
