/*
 * Checks the rewritten drawing that SvgSource.Open makes of an SVG file before the reader gets it.
 * A test writes a file with Write, opens it, and then looks at the new text, at the pixels, at the
 * size or at the warning; Parse turns the rewrite into a picture. A loopback server and a named
 * pipe stand where a drawing points outside itself, and show whether anything was fetched or
 * opened. The last test compares the shipped drawings pixel by pixel with what the reader makes of
 * their own files.
 */
using System.Diagnostics;
using System.Text;
using SkiaSharp;
using Svg.Model.Services;
using Svg.Skia;

namespace Ruvi.Tests.Engine;

public sealed class SvgRewriteTests : TestWorld
{
    /// <summary>
    /// The prefix xlink has to be declared even where few drawings use it, since an undeclared
    /// prefix is an error in XML. Single quotes let the text stand in C# strings without escapes.
    /// </summary>
    const string Namespaces = "xmlns='http://www.w3.org/2000/svg' xmlns:xlink='http://www.w3.org/1999/xlink'";

    /// <summary>
    /// Drawings are written into Root, so a relative reference such as hand.png points at what the
    /// test has put beside them.
    /// </summary>
    string Write(string name, string svg)
    {
        var file = Path.Combine(Root, $"{name}.svg");
        File.WriteAllText(file, svg);
        return file;
    }

    /// <summary>
    /// The rewritten drawing, not the file's own text.
    /// </summary>
    static string Text(SvgSource source) => Encoding.UTF8.GetString(source.Bytes.Span);

    /// <summary>The colour that the drawing paints at a point, painted as the app paints it.</summary>
    static SKColor Colour(SvgSource source, int x, int y)
    {
        using var picture = source.Parse();
        using var bitmap = new SKBitmap((int)source.Size.X, (int)source.Size.Y);
        using var canvas = new SKCanvas(bitmap);
        canvas.DrawPicture(picture);
        return bitmap.GetPixel(x, y);
    }

    [Theory]
    [InlineData("http://www.w3.org/Graphics/SVG/1.1/DTD/svg11.dtd")]
    [InlineData("{web}/svg11.dtd")]
    public void An_export_with_a_document_type_entities_for_its_namespaces_and_a_class_sheet_is_drawn_and_nothing_is_fetched(string dtd)
    {
        // Attributes take constants alone, so the server's address, known only now, replaces {web}
        // in the document type below.
        using var server = new LoopbackServer(_ => new("<!ENTITY ns_svg 'http://example.org/wrong'>"));
        // The namespaces are given as entities, so the root becomes an SVG element only once those
        // are expanded. The braces of the style rule are written as interpolated strings, because
        // a bare brace would begin an interpolation.
        var svg = $"""
            <?xml version="1.0" encoding="utf-8"?>
            <!DOCTYPE svg PUBLIC "-//W3C//DTD SVG 1.1//EN" "{dtd.Replace("{web}", server.Url)}" [
                <!ENTITY ns_svg "http://www.w3.org/2000/svg">
                <!ENTITY ns_xlink "http://www.w3.org/1999/xlink">
            ]>
            <svg version="1.1" xmlns="&ns_svg;" xmlns:xlink="&ns_xlink;" x="0px" y="0px" width="40px" height="40px"
                viewBox="0 0 40 40" xml:space="preserve">
            <style type="text/css">
                .st0{"{"}fill:#E8742F;{"}"}
            </style>
            <rect class="st0" width="40" height="40"/>
            </svg>
            """;
        var source = SvgSource.Open(Write("export", svg));

        // This colour comes from the class rule alone, so it shows that the sheet was kept and
        // applied.
        Assert.Equal(new SKColor(0xE8, 0x74, 0x2F), Colour(source, 20, 20));
        Assert.DoesNotContain("DOCTYPE", Text(source));
        Assert.Empty(source.LeftOut);
        // Gives a connection begun in the background time to arrive before the count is read.
        Thread.Sleep(200);
        Assert.Equal(0, server.Connections);
    }

    [Fact]
    public async Task Nothing_that_a_document_type_names_outside_the_file_is_fetched_or_opened()
    {
        using var server = new LoopbackServer(_ => new("<!ENTITY e 'fetched'>"));
        var web = server.Url;
        // Opening a pipe to read can wait for a writer without end, so an entity that led here
        // might hang the test; NotWaitedOn guards the call below.
        var pipe = NamedPipe.Make(Path.Combine(Root, "entity.pipe"));
        using var writer = new PipeWriter(pipe);
        var secret = Path.Combine(Root, "secret.txt");
        File.WriteAllText(secret, "secret");
        // The types name a file by its full path, by a relative one and by a file address, and
        // reach the web through an outer subset, a general entity and a parameter entity.
        string[] types =
        [
            $"<!DOCTYPE svg [<!ENTITY e SYSTEM '{secret}'>]>",
            "<!DOCTYPE svg [<!ENTITY e SYSTEM 'secret.txt'>]>",
            $"<!DOCTYPE svg SYSTEM '{secret}' [<!ENTITY e SYSTEM 'file://{secret}'>]>",
            $"<!DOCTYPE svg SYSTEM '{web}/a.dtd'>",
            $"<!DOCTYPE svg PUBLIC '-//W3C//DTD SVG 1.1//EN' '{web}/b.dtd' [<!ENTITY e SYSTEM '{web}/c.ent'>]>",
            $"<!DOCTYPE svg [<!ENTITY % p SYSTEM '{web}/d.dtd'> %p;]>",
            $"<!DOCTYPE svg [<!ENTITY e SYSTEM '{pipe}'>]>",
            $"<!DOCTYPE svg [<!ENTITY e SYSTEM 'file://{pipe}'><!ENTITY % p SYSTEM 'entity.pipe'> %p;]>",
        ];
        foreach (var (type, index) in types.Select((type, index) => (type, index)))
        {
            // Two of the types declare no entity e. There the reference is taken out of the text,
            // since an undeclared entity would be an error of its own and hide what is tested.
            var file = Write($"typed{index}", $"{type}<svg {Namespaces} width='10' height='10'><text>a&e;b</text></svg>".Replace("&e;",
                type.Contains("ENTITY e") ? "&e;" : ""));
            var source = await NamedPipe.NotWaitedOn(() => SvgSource.Open(file), () => pipe, "An entity's file");
            // The entity comes out as nothing between the two letters; had the file been read, its
            // text would stand there.
            Assert.Contains("<text>ab</text>", Text(source));
            Assert.DoesNotContain("DOCTYPE", Text(source));
            // The reader gets its turn as well, so a reference that it would follow by itself
            // shows in the checks after the loop.
            source.Parse().Dispose();
        }
        Assert.False(writer.WasOpened);
        Thread.Sleep(200);
        Assert.Equal(0, server.Connections);
    }

    [Fact]
    public async Task Images_named_outside_are_left_out_with_one_warning_and_nothing_is_opened_or_contacted()
    {
        using var server = new LoopbackServer(_ => new("", 404));
        var pipe = NamedPipe.Make(Path.Combine(Root, "hand.png"));
        using var writer = new PipeWriter(pipe);
        // Four images point outside, by path, by relative name, by file address and by web
        // address, under both spellings of the link. The warning names the first and counts the
        // other three.
        var file = Write("outside", $"<svg {Namespaces} width='40' height='40'>"
            + $"<image width='9' height='9' href='{pipe}'/><image width='9' height='9' xlink:href='hand.png'/>"
            + $"<image width='9' height='9' href='file://{pipe}'/><image width='9' height='9' href='{server.Url}/hand.png'/>"
            + "<rect x='20' width='20' height='40' fill='#159AA3'/></svg>");

        var source = await NamedPipe.NotWaitedOn(() => SvgSource.Open(file), () => pipe, "An image's file");
        Assert.NotNull(LoadFromOutside(file));
        // The file has been opened twice by now, yet one warning is expected.
        Assert.Equal([$"The picture {file} is drawn without „{pipe}” and 3 more, which lie outside it or are too large."], Warnings);
        // The point lies in the rectangle, which covers x from 20 to 40: what surrounds the images
        // is still drawn.
        Assert.Equal(new SKColor(0x15, 0x9A, 0xA3), Colour(source, 30, 20));
        Assert.DoesNotContain("hand.png", Text(source));
        Assert.False(writer.WasOpened);
        Thread.Sleep(200);
        Assert.Equal(0, server.Connections);
    }

    [Fact]
    public void An_image_held_inside_is_drawn_and_one_too_large_or_that_is_a_drawing_is_left_out_unread()
    {
        // An image of one colour, stretched from 4 to 40 pixels, has that same colour in its
        // middle, and PNG loses nothing.
        using var bitmap = new SKBitmap(4, 4);
        bitmap.Erase(new SKColor(0x2E, 0x9E, 0x6B));
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var small = SvgSource.Open(Write("small", $"<svg {Namespaces} width='40' height='40'>"
            + $"<image width='40' height='40' href='data:image/png;base64,{Convert.ToBase64String(png.ToArray())}'/></svg>"));
        Assert.Null(small.Warning);
        Assert.Equal(new SKColor(0x2E, 0x9E, 0x6B), Colour(small, 20, 20));

        var outside = new Outside("http://127.0.0.1:9", Path.Combine(Root, "none"), Path.Combine(Root, "none.png"));
        (string Heavy, string Why)[] cases =
        [
            ("vast image inside", "its image is 30000×30000 pixels"),
            ("drawing inside with uses", "it is image/svg+xml, no image of pixels"),
        ];
        foreach (var (heavy, why) in cases)
        {
            // Single throws if a name matches no drawing, so a renamed one cannot drop out of the
            // test unnoticed.
            var file = Write("held", HeavyDrawings.All.Single(drawing => drawing.Name == heavy).Make(outside));
            var source = SvgSource.Open(file);
            source.Parse().Dispose();
            // The warning cuts the long data address short with an ellipsis, so its start and its
            // end are checked apart.
            Assert.StartsWith($"The picture {file} is drawn without „data:image/", source.Warning);
            Assert.EndsWith($"… ({why})”, which lie outside it or are too large.", source.Warning);
            // What the reader is given holds no image at all, so none is ever decoded.
            Assert.DoesNotContain("data:", Text(source));
        }
    }

    [Fact]
    public void Entities_that_grow_past_the_bound_are_refused_by_name()
    {
        // Each level repeats the one below ten times, starting from two characters: l4 comes to
        // 20,000 and l5 to 200,000, within the bound, while l6 would be 2,000,000 and l10 twenty
        // thousand million.
        var laughs = "<!ENTITY l0 'ha'>" + string.Concat(Enumerable.Range(1, 10).Select(n => $"<!ENTITY l{n} '{string.Concat(Enumerable.Repeat($"&l{n - 1};", 10))}'>"));
        var file = Write("laughs", $"<!DOCTYPE svg [{laughs}]><svg {Namespaces} width='10' height='10'><text>&l10;</text></svg>");

        // The refusal must come from Open, before a reader is given the text.
        var error = Assert.Throws<InvalidDataException>(() => SvgSource.Open(file));
        Assert.Equal($"The picture {file} is damaged: Its entities grow past 1,048,576 characters.", error.Message);
        // Within the bound they are drawn.
        SvgSource.Open(Write("laughing", $"<!DOCTYPE svg [{laughs}]><svg {Namespaces} width='10' height='10'><text>&l4;</text></svg>")).Parse().Dispose();
    }

    /// <summary>
    /// A percentage is taken of the view box, so 50% of 30 is 15 and 10% of 20 is 2, and a missing
    /// side comes from the view box whole. A usable size in the root's style goes before its
    /// attribute, while an empty one or none leaves the attribute in force. The last three cases
    /// try to set the size from a sheet, by element, by id and by class, and must fail.
    /// </summary>
    [Theory]
    [InlineData("viewBox='0 0 300 200'", 300, 200)]
    [InlineData("width='100%' height='100%' viewBox='0,0,30,20'", 30, 20)]
    [InlineData("width='50%' height='10%' viewBox='5 5 30 20'", 15, 2)]
    [InlineData("width='60' viewBox='0 0 30 20'", 60, 20)]
    [InlineData("viewBox='0 0 30\u00A0 20'", 30, 20)]
    [InlineData("style='height: 100%' width='7' height='5' viewBox='0 0 30 20'", 7, 20)]
    [InlineData("style='width: ; height: none' width='7' height='5'", 7, 5)]
    [InlineData("width='100' height='50'><style>svg { width: 4000px; height: 3000px }</style", 100, 50)]
    [InlineData("width='100' height='50' id='a'><style>#a#a#a#a#a#a#a#a#a#a#a#a#a#a#a#a#a#a#a#a { width: 4000px !important }</style", 100, 50)]
    [InlineData("width='100' height='50' class='c'><style>@media all { .c, rect { width: 4000px } } * { h\\65ight: 3000px }</style", 100, 50)]
    public void The_root_is_drawn_at_its_size_from_its_view_box_and_no_sheet_can_change_it(string root, float width, float height)
    {
        // The cases with a sheet close the root's tag themselves and end in an unclosed </style,
        // which the bracket after the root completes.
        var source = SvgSource.Open(Write("boxed", $"<svg {Namespaces} {root}><rect width='2' height='2'/></svg>"));
        using var picture = source.Parse();

        Assert.Equal(new Vector2(width, height), source.Size);
        // The picture begins at 0, 0 even where the view box begins at 5, 5.
        Assert.Equal(new SKRect(0, 0, width, height), picture.CullRect);
    }

    /// <summary>
    /// The bounds hold for a side taken from the view box as for one written on the root, and a
    /// height of 4097 is refused although the view box would give 10. A view box with units in it
    /// counts as none.
    /// </summary>
    [Theory]
    [InlineData("", "It has no width, nor a view box.")]
    [InlineData("width='100%' height='10'", "Its width „100%” is no number of pixels, and it has no view box.")]
    [InlineData("viewBox='0 0 5000 10'", "Its width „5000” is not between 1 and 4096 pixels.")]
    [InlineData("height='4097' viewBox='0 0 10 10'", "Its height „4097” is not between 1 and 4096 pixels.")]
    [InlineData("viewBox='0 0 30px 20px'", "It has no width, nor a view box.")]
    public void A_root_without_a_size_in_pixels_nor_a_view_box_is_refused(string root, string error)
    {
        var file = Write("unsized", $"<svg {Namespaces} {root}/>");
        Assert.Equal($"The picture {file} is damaged: {error}", Assert.Throws<InvalidDataException>(() => SvgSource.Open(file)).Message);
    }

    [Fact]
    public void A_rule_of_many_selectors_and_many_sizes_is_judged_once_not_once_for_each_size()
    {
        // Judged for each of its sizes, this rule took minutes, while the app waited on it; once, it takes milliseconds.
        var rule = string.Join(',', Enumerable.Repeat("svg", 20_000)) + "{" + string.Concat(Enumerable.Repeat("width:1;", 100_000)) + "}";
        // 20,000 selectors against 100,000 sizes would make two thousand million judgements, so
        // the ten seconds allowed below tell the two ways apart even on a slow machine.
        var file = Write("sheet", $"<svg {Namespaces} width='10' height='10'><style>{rule}</style></svg>");

        var watch = Stopwatch.StartNew();
        var source = SvgSource.Open(file);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"It took {watch.Elapsed.TotalSeconds:0.0} s.");
        // The rule matches the root and asks for a width of 1, yet the root's own size stands.
        Assert.Equal(new Vector2(10, 10), source.Size);
    }

    [Fact]
    public void Every_shipped_drawing_is_drawn_from_its_rewrite_exactly_as_from_its_file()
    {
        var art = Path.Combine(AppContext.BaseDirectory, "assets", "art");
        foreach (var file in Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories))
        {
            var source = SvgSource.Open(file);
            using var rewritten = source.Parse();
            // Read straight from the file's bytes, this picture is the measure for the rewritten
            // one.
            using var original = new SKSvg().FromSvgDocument(SvgService.Open(new MemoryStream(File.ReadAllBytes(file))))!;
            // Equal bounds come first, because Pixels takes the size of its bitmap from them.
            Assert.Equal(original.CullRect, rewritten.CullRect);
            Assert.Empty(source.LeftOut);
            Assert.True(Pixels(original).SequenceEqual(Pixels(rewritten)), $"{file} is drawn otherwise from its rewrite.");
        }
    }

    /// <summary>
    /// Rounded up, the bitmap also holds the last, partly covered row and column of a picture whose
    /// size is no whole number. The bytes are compared exactly, with no tolerance for a slightly
    /// different colour.
    /// </summary>
    static byte[] Pixels(SKPicture picture)
    {
        using var bitmap = new SKBitmap((int)Math.Ceiling(picture.CullRect.Width), (int)Math.Ceiling(picture.CullRect.Height));
        using var canvas = new SKCanvas(bitmap);
        canvas.DrawPicture(picture);
        return bitmap.Bytes;
    }
}
