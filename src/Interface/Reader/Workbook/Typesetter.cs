/*
 * Set checks a block, picks the method for its kind and returns a sprite of exactly the width
 * asked for, while the height follows from the content. Running text passes through Print, which
 * wraps it, colours the marked words and rejects what is too wide; Example instead places its
 * single line piece by piece. A picture beside a block is handled by setting the block again in a
 * narrower width. Faulty content throws a ContentException and yields no partial sprite.
 */
namespace Ruvi.Interface;

/// <summary>Turns the blocks of a half page into pictures of a given width, in a chapter's colour.</summary>
sealed class Typesetter(Color color)
{
    const float LineHeight = 35, Padding = 9, RowHeight = 37, DrawingSize = 132;

    static readonly TextStyle Body = Theme.Regular(28), Small = Theme.Regular(26), Label = Theme.Regular(21);
    static readonly Color Highlighter = Color.Hex(0xFFD95C);

    /// <summary>A part of speech or of the sentence keeps its colour through the whole book.</summary>
    static readonly (string Term, Color Color)[] terms =
    [
        ("substantiv", Theme.Orange), ("adjectiv", Theme.Purple), ("pronume", Theme.Blue), ("verb", Theme.Green),
        ("subiect", Theme.Teal), ("predicat", Theme.Pink), ("parte secundară", Color.Hex(0x8A94A8)),
    ];

    /// <exception cref="ContentException">The block is malformed or too wide.</exception>
    public Sprite Set(Block block, float width)
    {
        // Picture is left out of the count because it accompanies a block of another kind.
        object?[] kinds =
            [block.Rule, block.Text, block.Example, block.Tip, block.Table, block.Steps, block.Gallery, block.Answers];
        ContentException.Unless(kinds.Count(kind => kind is not null) == 1, "a block must be of exactly one kind.");
        // The order matters. A tip uses Picture as Ruvi's pose, so it must be matched before the
        // general Picture case, which would put the drawing on the right. That case clears Picture
        // before it calls Set again, so the recursion goes one level deep.
        return block switch
        {
            { Tip: { } tip } => Tip(tip, Drawing(block.Picture ?? "ruvi/pointing"), width),
            { Picture: { } path } => Beside(Set(block with { Picture = null }, width - DrawingSize - 12), Drawing(path), width),
            { Rule: { } rule } => Rule(rule, width),
            { Example: { } example } => Example(example, width),
            { Table: { } rows } => Table(rows, width),
            { Steps: { } steps } => Steps(steps, width),
            { Gallery: { } gallery } => Gallery(gallery, width),
            { Answers: { } answers } => Answers(answers, width),
            _ => Print(block.Text!, Body, width),
        };
    }

    Sprite Rule(MarkedText rule, float width)
    {
        // The text starts at 58, right of the badge, and the remaining 14 is the right margin.
        var text = Print(rule, Body, width - 72);
        var height = text.Size.Y + 2 * Padding;
        return new Sheet(width, height)
            .Put(Cards.Frame(width, height, color, color.Pale(), radius: 16, stroke: 2))
            .Center(Badge("!", 34), 30, height / 2)
            .Put(text, 58, Padding)
            .ToSprite();
    }

    Sprite Tip(MarkedText tip, Sprite ruvi, float width)
    {
        const float indent = 104;
        var text = Print(tip, Small, width - indent - 32);
        var bubble = text.Size.Y + 2 * Padding;
        // Ruvi needs at least 96, so a bubble of 53 sits 21.5 below the top.
        var height = Math.Max(bubble, 96);
        // The small square turned by 45 degrees becomes the bubble's tail. It goes on before the
        // bubble, which covers its inner half and leaves a point towards Ruvi.
        return new Sheet(width, height)
            .Fit(ruvi, new(0, 0, indent - 14, height))
            .Center(Cards.Plate(22, 22, Theme.Cream, radius: 3), indent + 2, height / 2, angle: 45)
            .Put(Cards.Plate(width - indent, bubble, Theme.Cream), indent, (height - bubble) / 2)
            .Put(text, indent + 18, (height - text.Size.Y) / 2)
            .ToSprite();
    }

    /// <summary>One line in which a tagged word is underlined, with its tag below it.</summary>
    Sprite Example(MarkedText example, float width)
    {
        const float line = 40;
        var style = Theme.Regular(31);
        var labelled = example.Marks.Any(mark => mark.Tag is not null);
        var height = labelled ? line + 28 : line;
        var row = new Sheet(width, height);
        List<(Sprite Sprite, float X, float Y)> pieces = [];
        // Pieces are collected from x = 0 and placed only once the full extent is known. A wide
        // label under the first word can reach left of zero, which start records; the infinite
        // labelsEnd lets the first label go without a push.
        float x = 0, labelsEnd = float.NegativeInfinity, start = 0;
        foreach (var (i, stretch) in example.Stretches.Index())
        {
            var plain = Lettering.Print(stretch, style);
            pieces.Add((plain, x + plain.Size.X / 2, line / 2));
            x += style.Measure(stretch);
            // There is one more stretch than there are marks, so the last stretch has no word
            // after it.
            if (i == example.Marks.Count)
                break;

            var (mark, ink) = (example.Marks[i], ColorOf(example.Marks[i]));
            var word = Lettering.Print(mark.Text, Theme.Bold(style.Size, ink.Dark()));
            if (mark.Tag is { } tag)
            {
                // A label that is wider than its word pushes the word on, rather than run into the label before.
                var label = Lettering.Print(tag, Label with { Color = ink.Dark() });
                // With the last label ending at 90, a word of 40 and a label of 100, x is at least
                // 90 + 20 + 30 = 140, and the label starts at 110.
                x = Math.Max(x, labelsEnd + 20 + (label.Size.X - word.Size.X) / 2);
                var middle = x + word.Size.X / 2;
                pieces.AddRange((Cards.Plate(word.Size.X, 3, ink), middle, line), (label, middle, line + 15));
                (start, labelsEnd) = (Math.Min(start, middle - label.Size.X / 2), middle + label.Size.X / 2);
            }
            pieces.Add((word, x + word.Size.X / 2, line / 2));
            x += word.Size.X;
        }

        var end = Math.Max(x, labelsEnd);
        ContentException.Unless(end - start <= width, $"„{example}” is too long for one line.");
        // The shift centres the extent, labels included. From -30 to 370 in a width of 714 it is
        // 187, which leaves 157 on both sides.
        foreach (var piece in pieces)
            row.Center(piece.Sprite, piece.X + (width - start - end) / 2, piece.Y);
        return row.ToSprite();
    }

    Sprite Table(string[] rows, float width)
    {
        const float inset = 12;
        // Infinite width keeps each cell on one line, so its size is its natural width and the fit
        // is checked for the whole table below.
        var cells = rows.Select((row, i) => Array.ConvertAll(row.Split(" / "), cell =>
            Print(MarkedText.Parse(cell), i == 0 ? Theme.Bold(24, Color.White) : Small, float.PositiveInfinity))).ToArray();
        ContentException.Unless(
            cells.Length > 1 && cells.All(row => row.Length == cells[0].Length), "a table needs rows with equally many cells.");
        var columns = cells[0].Select((_, column) => cells.Max(row => row[column].Size.X) + 2 * inset).ToArray();
        // Columns share the leftover equally: 200 and 300 in a width of 714 get 107 each.
        var spare = (width - columns.Sum()) / columns.Length;
        ContentException.Unless(
            spare >= 0, $"the table „{rows[0]}” is {MathF.Ceiling(columns.Sum() - width)} pixels too wide.");

        var height = rows.Length * RowHeight;
        var table = new Sheet(width, height).Put(Cards.Plate(width, height, Color.White, radius: 10));
        foreach (var (i, row) in cells.Index())
        {
            var band = i == 0 ? color.Dark() : color.WithAlpha(0.1f);
            if (i % 2 == 0)
                table.Put(Cards.Plate(width, RowHeight, band, radius: 10), top: i * RowHeight);
            // Cells are aligned left, a quarter of the spare width in, so that header and body
            // start at the same x.
            var x = inset + spare / 4;
            foreach (var (cell, column) in row.Zip(columns))
            {
                table.Put(cell, x, i * RowHeight);
                x += column + spare;
            }
        }
        return table.Put(Cards.Frame(width, height, color.Dark(), Color.Clear, radius: 10, stroke: 1.5f)).ToSprite();
    }

    Sprite Steps(MarkedText[] steps, float width)
    {
        const float indent = 42, gap = 5;
        var texts = Array.ConvertAll(steps, step => Print(step, Body, width - indent));
        // The last step has no gap after it: heights of 35 and 70 make 110.
        var list = new Sheet(width, texts.Sum(text => text.Size.Y + gap) - gap);
        var y = 0f;
        foreach (var (i, text) in texts.Index())
        {
            list.Put(Badge($"{i + 1}", 30), 0, y + 3).Put(text, indent, y);
            y += text.Size.Y + gap;
        }
        return list.ToSprite();
    }

    /// <summary>Drawings side by side, each written as [caption|path].</summary>
    static Sprite Gallery(MarkedText gallery, float width)
    {
        // Only the marks are drawn, and text between them is ignored. Three marks in 714 get 238
        // each, with centres at 119, 357 and 595.
        var (row, each) = (new Sheet(width, DrawingSize + LineHeight), width / gallery.Marks.Count);
        foreach (var (i, mark) in gallery.Marks.Index())
        {
            row.Center(Vignette(Drawing(mark.Tag ?? ""), DrawingSize), (i + 0.5f) * each, DrawingSize / 2)
                .Center(Lettering.Fit(mark.Text, Small, each, LineHeight), (i + 0.5f) * each, DrawingSize + LineHeight / 2);
        }
        return row.ToSprite();
    }

    /// <summary>Upside down, so that the eye does not fall on them too soon.</summary>
    static Sprite Answers(string[] answers, float width)
    {
        // The spaces are a span of their own, outside the one that is kept together, so they
        // separate an answer from the one before.
        var numbered = answers.SelectMany((answer, i) =>
            (TextSpan[])[new("   ", Label), new($"{i + 1}. {answer}", Label) { KeepTogether = true }]);
        var text = new TextBlock([new("Răspunsuri:", Label with { Bold = true }), .. numbered], width - 24).ToSprite();
        var height = text.Size.Y + 8;
        return new Sheet(width, height)
            .Put(Cards.Plate(width, height, Theme.Cream, radius: 12))
            .Center(text, width / 2, height / 2, angle: 180)
            .ToSprite();
    }

    static Sprite Beside(Sprite block, Sprite drawing, float width)
    {
        // A block of 60 is centred in a height of 105.6, while beside one of 300 the drawing stops
        // at 184.8.
        var height = Math.Max(block.Size.Y, DrawingSize * 0.8f);
        return new Sheet(width, height)
            .Put(block, top: (height - block.Size.Y) / 2)
            .Center(Vignette(drawing, Math.Min(height, 1.4f * DrawingSize)), width - DrawingSize / 2, height / 2)
            .ToSprite();
    }

    /// <summary>A drawing on a patch of sky, against which snow, wool and sails can be seen.</summary>
    static Sprite Vignette(Sprite drawing, float height) => new Sheet(DrawingSize, height)
        .Put(Cards.Plate(DrawingSize, height, Color.Hex(0xD3E9F8)))
        .Fit(drawing, new Rect(0, 0, DrawingSize, height).Grow(-10, -8))
        .ToSprite();

    Sprite Badge(string sign, float size) =>
        Cards.Plate(size, size, color.Dark()).With(Lettering.Print(sign, Theme.Bold(size * 0.72f, Color.White)));

    Sprite Print(MarkedText text, TextStyle style, float width)
    {
        var (printed, marks, _) = text.Layout(style, width, TextAlignment.Left, LineHeight,
            (mark, plain) => new(mark.Text, Theme.Bold(plain.Size, ColorOf(mark).Dark())));
        // Wrapping cannot shorten a single long word, so a line can still come out wider than
        // asked.
        ContentException.Unless(printed.Size.X <= width, $"„{text}” has a word or a mark that is longer than a line.");

        // A comma is too small to show a colour, so signs get a highlighter.
        var lit = new Collage(printed.Size.X, printed.Size.Y);
        // The highlighter goes on before the text so that it lies beneath it. Boxes are in units,
        // hence the conversion to pixels for the plate's width but not for its centre.
        foreach (var (_, _, box) in marks.Where(mark => !mark.Text.Any(char.IsLetterOrDigit)))
            lit.Place(Cards.Plate(box.Width * Sprite.PixelsPerUnit + 6, LineHeight - 3, Highlighter, radius: 6), box.Center);
        return lit.Place(printed).ToSprite();
    }

    /// <summary>
    /// A tag counts by its beginning, so „verb la plural” is green, while „Verb” is not recognised
    /// because case matters. Without a match Find returns a tuple whose Term is null, and the mark
    /// takes the chapter's colour, as an untagged one does.
    /// </summary>
    Color ColorOf(Mark mark) =>
        Array.Find(terms, term => mark.Tag?.StartsWith(term.Term, StringComparison.Ordinal) == true) is { Term: not null } known
            ? known.Color
            : color;

    static Sprite Drawing(string path) => Art.Named(path);
}
