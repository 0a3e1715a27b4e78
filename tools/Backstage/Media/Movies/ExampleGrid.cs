using Ruvi.Authoring;
using SkiaSharp;

namespace Ruvi.Backstage.Media;

/// <summary>Rows of examples that slide in together and are then worked through in reading order.</summary>
sealed class ExampleGrid : IShot
{
    const float LargestText = 84, SmallestText = 48, Gap = 20, Padding = 28, TallestRow = 300;

    static readonly Color[] LabelColors = [Theme.Blue, Theme.Orange, Theme.Green, Theme.Purple, Theme.Pink, Theme.Teal];

    readonly List<(Example Example, Rect Box, float Start)> cells = [];

    /// <param name="color">Lights the words that have no label.</param>
    /// <param name="captionRead">When the pupil has read Ruvi's words and looks up.</param>
    public ExampleGrid(string[] lines, Rect area, Color color, float captionRead)
    {
        var texts = lines.Select(line => line.Split(" / ").Select(MarkedText.Parse).ToArray()).ToArray();
        var labels = texts.SelectMany(row => row).SelectMany(text => text.Marks).Select(mark => mark.Tag).OfType<string>();
        var colors = labels.Distinct().Index().ToDictionary(label => label.Item, label => LabelColors[label.Index % LabelColors.Length]);

        var height = Math.Min(TallestRow, (area.Height + Gap) / lines.Length - Gap);
        var rows = Fit(texts, new(area.Width, height), mark => mark.Tag is null ? color : colors[mark.Tag]);
        var y = area.Center.Y - (rows.Length * (height + Gap) - Gap) / 2;
        Seconds = captionRead;
        foreach (var row in rows)
        {
            var x = area.Min.X;
            foreach (var (example, width) in row.Zip(Widths(row, area.Width)))
            {
                cells.Add((example, new(x, y, width, height), Seconds));
                Seconds += example.Seconds;
                x += width + Gap;
            }

            y += height + Gap;
        }
    }

    public float Seconds { get; }

    public void Paint(SKCanvas canvas, float time)
    {
        foreach (var (i, (example, box, start)) in cells.Index())
        {
            var arrived = Ease.OutCubic.Since(0.25f + 0.1f * i, time);
            var center = box.Center + new Vector2(0, 30 * (1 - arrived));
            canvas.Faded(arrived, () =>
            {
                canvas.FillRounded(Rect.Around(center, box.Size), 26, Theme.Cream.WithAlpha(0.4f));
                canvas.Translate(center.X, center.Y);
                example.Paint(canvas, time - start);
            });
        }
    }

    /// <summary>Sets all examples in the largest type at which every row fits.</summary>
    static Example[][] Fit(MarkedText[][] texts, Vector2 rowSize, Func<Mark, Color> colorOf)
    {
        for (var size = LargestText; size >= SmallestText; size -= 2)
        {
            var rows = Array.ConvertAll(texts, row => Array.ConvertAll(row, text => new Example(text, size, colorOf)));
            if (rows.All(row => Slack(row, rowSize.X) >= 0 && row.All(example => example.Size.Y + Padding <= rowSize.Y)))
                return rows;
        }

        throw new ContentException($"the examples from „{texts[0][0]}” on do not fit the board.");
    }

    /// <summary>Equal columns where they will do, so that the rows line up.</summary>
    static IEnumerable<float> Widths(Example[] row, float width)
    {
        var equal = (width + Gap) / row.Length - Gap;
        return row.All(example => example.Size.X + 2 * Padding <= equal)
            ? row.Select(_ => equal)
            : row.Select(example => example.Size.X + 2 * Padding + Slack(row, width) / row.Length);
    }

    static float Slack(Example[] row, float width) => width + Gap - row.Sum(example => example.Size.X + 2 * Padding + Gap);
}
