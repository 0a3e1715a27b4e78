/*
 * Holds the number that SvgCount gives for a drawing against the work that the SVG reader then
 * does for it. Crafted drawings at full size must be refused quickly; scaled down by Largest until
 * they just pass, they join the shipped ones in a comparison of commands and time. Parsed gives
 * the count and the reader the same document. If the reader did far more than the count says, the
 * limits on parts would no longer bound the time that a drawing takes.
 */
using System.Diagnostics;
using System.Text;
using Svg;
using Svg.Model.Services;
using Svg.Skia;

namespace Ruvi.Tests.Engine;

/// <summary>The count of what a drawing paints, held against what the SVG reader makes of it.</summary>
public sealed class SvgCountTests : TestWorld
{
    static readonly string Art = Path.Combine(AppContext.BaseDirectory, "assets", "art");

    [Fact]
    public void Each_crafted_drawing_is_refused_by_name_within_a_second_at_the_size_that_froze_the_app()
    {
        // One of these must be in the error, whichever limit a drawing meets first; the last is
        // just the start of a message.
        string[] refusals =
        [
            $"It would paint more than {SvgSource.MaximumParts} parts.",
            $"Its references would nest it more than {SvgSource.MaximumDepth} deep.",
            $"It holds more than {SvgSource.MaximumParts} elements.",
            "Its style sheets' ",
        ];
        foreach (var (name, make, full) in CraftedDrawings.All)
        {
            var file = Path.Combine(Root, $"{name}.svg");
            File.WriteAllText(file, make(full));
            var watch = Stopwatch.StartNew();
            using var bitmap = new SkiaSharp.SKBitmap(10, 10);
            // Load may refuse the drawing and return null, or the refusal may come later; the
            // error is looked for either way.
            SvgPicture.Load(file)?.Paint(new(bitmap));
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), $"{name} took {watch.Elapsed}.");
            // Errors gathers over the whole loop, so the file's name picks out the one that
            // belongs to this drawing.
            var error = Assert.Single(Errors, error => error.StartsWith($"The picture {file} is damaged: "));
            Assert.Contains(refusals, refusal => error.Contains(refusal));
        }
    }

    [Fact]
    public void What_the_reader_makes_of_every_shipped_drawing_and_of_the_crafted_ones_scaled_down_stays_within_the_count()
    {
        var drawings = Directory.EnumerateFiles(Art, "*.svg", SearchOption.AllDirectories)
            .Select(file => (Name: Path.GetRelativePath(Art, file), Bytes: File.ReadAllBytes(file)))
            .Concat(CraftedDrawings.All.Select(crafted => (crafted.Name, Encoding.UTF8.GetBytes(crafted.Make(Largest(crafted.Make)))))).ToArray();
        // The reader's first drawing of each kind costs it the loading of its code and of its fonts.
        foreach (var (_, bytes) in drawings)
            new SKSvg().FromSvgDocument(Parsed(bytes));
        foreach (var (name, bytes) in drawings)
        {
            var document = Parsed(bytes);
            var count = SvgCount.Check(document, SvgSource.MaximumParts, SvgSource.MaximumDepth);
            var reader = new SKSvg();
            // The fastest of three, since other work on the machine only ever slows the reader down.
            var time = Enumerable.Range(0, 3).Min(_ =>
            {
                var watch = Stopwatch.StartNew();
                // A new reader for each run, so no run profits from the one before; the last one's
                // model is counted below.
                reader = new SKSvg();
                reader.FromSvgDocument(document);
                return watch.Elapsed.TotalMilliseconds;
            });
            // Each part that is counted comes to a few commands: a save, a transform or a clip, the drawing and a restore.
            var commands = ReaderModel.Commands(reader.Model);
            // A drawing of 100 parts may thus come to 400 commands and, by the next line, take 70
            // ms.
            Assert.True(commands <= 4 * count, $"{name}: {commands} commands for {count} parts.");
            Assert.True(time < 50 + 0.2 * count, $"{name}: {time} ms for {count} parts.");
        }
    }

    /// <summary>
    /// Segments times glyphs decides: 20 × 200 = 4,000 passes, while 6,000 is refused whichever of
    /// the two is the larger.
    /// </summary>
    [Theory]
    [InlineData(20, 200, true)]
    [InlineData(20, 300, false)]
    [InlineData(300, 20, false)]
    public void Each_glyph_on_a_path_is_counted_once_for_each_of_its_segments(int segments, int glyphs, bool drawn)
    {
        // The points go up and down by turns, as in M0 0 L1 1 L2 0 L3 1, so no two neighbouring
        // segments lie on one line.
        var path = "M0 0" + string.Concat(Enumerable.Range(1, segments).Select(n => $" L{n} {n % 2}"));
        var svg = CraftedDrawings.Drawing($"<defs><path id='t' d='{path}'/></defs><text><textPath href='#t'>{new string('a', glyphs)}</textPath></text>");
        var count = () => SvgCount.Check(Parsed(Encoding.UTF8.GetBytes(svg)), SvgSource.MaximumParts, SvgSource.MaximumDepth);

        if (drawn)
            Assert.InRange(count(), segments * glyphs, SvgSource.MaximumParts);
        else
            Assert.Equal($"It would paint more than {SvgSource.MaximumParts} parts.", Assert.Throws<InvalidDataException>(() => count()).Message);
    }

    /// <summary>The largest size of a crafted drawing that the count lets through; the next size is refused.</summary>
    int Largest(Func<int, string> make)
    {
        // Doubles the size while that passes, then goes up by one. With a limit of 11 it takes 1,
        // 2, 4, 8, then 9, 10 and 11, and stops as 12 is refused. This relies on a larger size
        // never passing where a smaller one fails.
        var size = 1;
        while (Passes(size + 1))
            size = Passes(size * 2) ? size * 2 : size + 1;
        // The loop tries sizes from 2 up, so a drawing refused even at size 1 is caught here.
        Assert.True(Passes(size));
        return size;

        bool Passes(int size)
        {
            var file = Path.Combine(Root, "sized.svg");
            File.WriteAllText(file, make(size));
            try
            {
                // Both the opening and the count may refuse a size, each with an
                // InvalidDataException; another exception is no refusal and fails the test.
                SvgSource.Open(file);
                SvgCount.Check(Parsed(File.ReadAllBytes(file)), SvgSource.MaximumParts, SvgSource.MaximumDepth);
                return true;
            }
            catch (InvalidDataException)
            {
                return false;
            }
        }
    }

    /// <summary>
    /// Reads the bytes as they are, without the rewrite that SvgSource makes.
    /// </summary>
    static SvgDocument Parsed(byte[] bytes) => SvgService.Open(new MemoryStream(bytes))!;
}
