/*
 * Parses lines of marked text into rows of Example cells and gives each cell a box and a start
 * time. The constructor does all the layout: it assigns colours to labels, lets Fit choose one
 * type size for the whole grid, then places the cells row by row. Paint only replays that layout,
 * handing each example the shot's time less its own start, which is negative until its turn comes,
 * so its words stay unlit.
 */
using Ruvi.Authoring;
using SkiaSharp;

namespace Ruvi.Backstage.Media;

/// <summary>Rows of examples that slide in together and are then worked through in reading order.</summary>
sealed class ExampleGrid : IShot
{
    const float LargestText = 100, SmallestText = 48, Gap = 20, Padding = 30;

    static readonly Color[] LabelColors = [Theme.Blue, Theme.Orange, Theme.Green, Theme.Purple, Theme.Pink, Theme.Teal];

    readonly List<(Example Example, Rect Box, float Start)> cells = [];

    /// <param name="color">Lights the words that have no label.</param>
    /// <param name="captionRead">When the pupil has read Ruvi's words and looks up.</param>
    public ExampleGrid(string[] lines, Rect area, Color color, float captionRead)
    {
        var texts = lines.Select(line => line.Split(" / ").Select(MarkedText.Parse).ToArray()).ToArray();
        var labels = texts.SelectMany(row => row).SelectMany(text => text.Marks).Select(mark => mark.Tag).OfType<string>();
        // Equal labels share a colour across the whole grid. Colours go out in order of first
        // appearance, and a seventh label takes the first colour again.
        var colors = labels.Distinct().Index()
            .ToDictionary(label => label.Item, label => LabelColors[label.Index % LabelColors.Length]);

        var height = Share(area.Height, lines.Length);
        var rows = Fit(texts, new(area.Width, height), mark => mark.Tag is null ? color : colors[mark.Tag]);
        var y = area.Min.Y;
        // Serves as a running clock: each cell starts at its present value and then adds its own
        // length, so what remains after the loop is the length of the whole grid.
        Seconds = captionRead;
        foreach (var row in rows)
        {
            var width = Share(area.Width, row.Length);
            foreach (var (i, example) in row.Index())
            {
                cells.Add((example, new(area.Min.X + i * (width + Gap), y, width, height), Seconds));
                Seconds += example.Seconds;
            }

            y += height + Gap;
        }
    }

    public float Seconds { get; }

    public void Paint(SKCanvas canvas, float time)
    {
        foreach (var (i, (example, box, start)) in cells.Index())
        {
            // The slide counts from the start of the shot, not from the cell's own start: cell 3
            // sets off at 0.55 s, however late its words light up.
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
        // Tries 100, 98 and so on down to 48. The examples are built anew for each size, since
        // their widths and label positions depend on it.
        for (var size = LargestText; size >= SmallestText; size -= 2)
        {
            var rows = Array.ConvertAll(texts, row => Array.ConvertAll(row, text => new Example(text, size, colorOf)));
            if (rows.All(row => row.All(example =>
                    example.Size.X + 2 * Padding <= Share(rowSize.X, row.Length) && example.Size.Y + Padding <= rowSize.Y)))
                return rows;
        }

        throw new ContentException($"the examples from „{texts[0][0]}” on do not fit the board.");
    }

    /// <summary>
    /// Leaves room for a gap between cells but none after the last: 1000 for two cells gives 490
    /// each, and 490 + 20 + 490 is 1000 again.
    /// </summary>
    static float Share(float length, int cells) => (length + Gap) / cells - Gap;
}
