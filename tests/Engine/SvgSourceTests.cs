using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Ruvi.Tests.Engine;

public sealed class SvgSourceTests() : TestWorld(host => host with { Judge = new CountingJudge() })
{
    static readonly string Art = Path.Combine(AppContext.BaseDirectory, "assets", "art");

    /// <summary>Writes a drawing into the world's own folder and makes a sprite of it, painted once it is judged.</summary>
    Sprite? Load(string name, string svg) => Load(Write(name, svg));

    Sprite? Load(string file)
    {
        var sprite = LoadFromOutside(file);
        using var bitmap = new SKBitmap(100, 100);
        using var canvas = new SKCanvas(bitmap);
        sprite?.Paint(canvas);
        return sprite;
    }

    string Write(string name, string svg)
    {
        var file = Path.Combine(Root, $"{name}.svg");
        File.WriteAllText(file, svg);
        return file;
    }

    /// <summary>The menu's waving fox, with more inside it and more attributes on its root.</summary>
    static string Fox(string inside, string root = "") => File.ReadAllText(Path.Combine(Art, "ruvi", "waving.svg"))
        .Replace("<svg ", $"<svg xmlns:xlink='http://www.w3.org/1999/xlink' {root} ").Replace("</svg>", $"{inside}</svg>");

    static string Drawing(string inside, string before = "", string width = "100", string height = "100") =>
        $"{before}<svg xmlns='http://www.w3.org/2000/svg' xmlns:xlink='http://www.w3.org/1999/xlink' "
        + $"width='{width}' height='{height}'>{inside}</svg>";

    [Fact]
    public void Every_way_out_of_a_drawing_is_left_out_with_one_warning_that_names_it_and_nothing_is_fetched()
    {
        using var server = new LoopbackServer(_ => new("", 404));
        var web = server.Url;
        var outside = Path.Combine(Root, "outside.svg");
        File.WriteAllText(outside, Drawing("<rect id='x' width='9' height='9'/>"));
        var shape = "<rect width='10' height='10'";
        // Each drawing, and the start of what it is drawn without.
        (string Svg, string Reference)[] cases =
        [
            (Drawing($"<image href='{web}/a.png' width='10' height='10'/>"), $"{web}/a.png”,"),
            (Drawing($"<image xlink:href='{web}/b.png' width='10' height='10'/>"), $"{web}/b.png”,"),
            (Drawing($"<use href='{web}/c.svg#x'/>"), $"{web}/c.svg#x”,"),
            (Drawing($"<use xlink:href='file://{outside}#x'/>"), $"file://{outside}#x”,"),
            (Drawing("<use href='outside.svg#x'/>"), "outside.svg#x”,"),
            (Drawing("<image href='file:///dev/zero' width='10' height='10'/>"), "file:///dev/zero”,"),
            (Drawing($"<image href='{outside}' width='10' height='10'/>"), $"{outside}”,"),
            (Drawing("<image href='../pictures/a.png' width='10' height='10'/>"), "../pictures/a.png”,"),
            (Drawing("<image href='../b.png' width='10' height='10'/><image href='../b.png' width='10' height='10'/>"), "../b.png”,"),
            (Drawing("<color-profile name='p' xlink:href='/usr/share/color/icc/p.icc'/>"), "/usr/share/color/icc/p.icc”,"),
            (Drawing($"<filter id='f'><feImage href='{web}/d.png'/></filter>{shape} filter='url(#f)'/>"), $"{web}/d.png”,"),
            (Drawing($"<text><textPath href='{web}/e.svg#p'>a</textPath><tref href='{web}/f.svg#t'/></text>"), $"{web}/e.svg#p” and 1 more,"),
            (Drawing($"{shape} clip-path='url({web}/g.svg#c)'/>"), $"{web}/g.svg#c”,"),
            (Drawing($"{shape} style=\"fill: red; mask: url( '{web}/h.svg#m' )\"/>"), $"{web}/h.svg#m”,"),
            (Drawing($"<style>@font-face {{ font-family: Y; src: URL({web}/i.ttf) }}</style><text font-family='Y'>a</text>"), $"{web}/i.ttf”,"),
            (Drawing($"<style>rect {{ clip-path: \\75rl({web}/j.svg#c) }}</style>{shape}/>"), $"{web}/j.svg#c”,"),
            (Drawing($"<style>@import url({web}/k.css); rect {{ fill: red }}</style>{shape}/>"), $"{web}/k.css”,"),
            (Drawing($"<style>rect {{ clip-path: url({web}/k1\n/k2.svg#c) }}</style>{shape}/>"), $"{web}/k1 /k2.svg#c”,"),
            (Drawing($"<style>@\\69mport '../../highlights.css';</style>{shape}/>"), "../../highlights.css”,"),
            (Drawing($"{shape}><set attributeName='xlink:href' to='{web}/l.png'/></rect>"), $"{web}/l.png”,"),
            (Drawing($"<g xml:base='{web}/m/'><image href='n.png' width='10' height='10'/></g>"), $"{web}/m/” and 1 more,"),
            (Drawing($"<image href='data:image/svg+xml;base64,{Base64(Drawing($"<image href='{web}/o.png'/>"))}'/>"), "data:image/svg+xml;base64,"),
            (Drawing(shape + "/>", $"<?xml-stylesheet type='text/css' href='{web}/q.css'?>"), $"{web}/q.css”,"),
        ];
        // Ways that the check once missed, where the reader takes a link or a style otherwise than it looked.
        var filter = "<filter id='f'><feImage {0}/></filter><rect width='10' height='10' filter='url(#f)'/>";
        (string Svg, string Reference)[] inFox =
        [
            (Fox($"<image style='href:{web}/r.png' width='10' height='10'/>"), $"{web}/r.png”,"),
            (Fox(string.Format(filter, $"style='HREF: {web}/s.png'")), $"{web}/s.png”,"),
            (Fox($"<use style='x: 1; href:{web}/t.svg#x'/>"), $"{web}/t.svg#x”,"),
            (Fox($"<style>image {{ href: {web}/u.png }}</style><image width='10' height='10'/>"), $"{web}/u.png”,"),
            (Fox($"<image HREF='{web}/v.png' width='10' height='10'/>"), $"{web}/v.png”,"),
            (Fox(string.Format(filter, $"xlink:HREF='{web}/w.png'")), $"{web}/w.png”,"),
            (Fox($"<use xlink:Href='{web}/x.svg#x'/>"), $"{web}/x.svg#x”,"),
            (Fox($"<style>rect {{ clip-path: ur<!-- -->l({web}/y.svg#c) }}</style>{shape}/>"), $"{web}/y.svg#c”,"),
            (Fox($"<image style='hr/**/ef: {web}/aa.png' width='10' height='10'/>"), $"{web}/aa.png”,"),
            (Fox($"<style>rect {{ clip-path: ur/**/l({web}/bb.svg#c) }}</style>{shape}/>"), $"{web}/bb.svg#c”,"),
            (Fox($"<style><x/>@imp<!-- -->ort url({web}/z.css);</style>{shape}/>"), $"{web}/z.css”,"),
            (Fox($"<style>rect {{ fill: \"a;b\"; clip-path: url({web}/cc.svg#c) /* ; */ }}</style>{shape}/>"), $"{web}/cc.svg#c”,"),
        ];
        var files = cases.Concat(inFox).Select((item, index) => Write($"fetching{index}", item.Svg)).ToArray();
        foreach (var file in files)
        {
            Assert.NotNull(Load(file));
            var rewritten = Encoding.UTF8.GetString(SvgSource.Open(file).Bytes.Span);
            Assert.DoesNotContain(server.Url, rewritten);
            Assert.DoesNotContain("outside.svg", rewritten);
            Assert.DoesNotContain("../", rewritten);
        }

        Assert.Empty(Errors);
        Assert.Equal(files.Length, Warnings.Count());
        Assert.All(files.Zip(cases.Concat(inFox), Warnings), item =>
            Assert.StartsWith($"The picture {item.First} is drawn without „{item.Second.Reference}", item.Third));
        Thread.Sleep(200);
        Assert.Equal(0, server.Connections);
    }

    [Fact]
    public void What_leads_nowhere_is_kept_as_it_was_written()
    {
        var styles = "<style>.a { fill: \\23 E8742F } rect { width: 5px } .b { height: 3px }</style>"
            + "<rect class='a' width='10' height='10' style='stroke: url(#g); fill: \\72 ed' clip-path='url(\"#c\")'/>";
        var file = Write("kept", Drawing(styles));
        Assert.NotNull(Load(file));
        var rewritten = Encoding.UTF8.GetString(SvgSource.Open(file).Bytes.Span);
        Assert.Contains(".a { fill: \\23 E8742F } rect { width: 5px } .b { height: 3px }", rewritten);
        Assert.Contains("stroke: url(#g); fill: \\72 ed", rewritten);
        Assert.Contains("clip-path=\"url(&quot;#c&quot;)\"", rewritten);
        Assert.Empty(Warnings);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(SvgSource.MaximumDepth - 1, "")]
    [InlineData(SvgSource.MaximumDepth, "It nests more than 256 deep.")]
    public void A_drawing_that_nests_too_deep_is_refused_before_the_reader_sees_it(int nested, string error)
    {
        var deep = string.Concat(Enumerable.Repeat("<g>", nested)) + string.Concat(Enumerable.Repeat("</g>", nested));

        Load("nested", Drawing(deep));

        Assert.Equal(error == "" ? [] : [$"The picture {Path.Combine(Root, "nested.svg")} is damaged: {error}"], Errors);
        Assert.Equal(error == "" ? 1 : 0, ((CountingJudge)World.Host.Judge!).Asked);
    }

    [Fact]
    public void References_within_a_drawing_are_drawn_and_every_shipped_drawing_passes()
    {
        var sprite = Load("within", Drawing("<defs><linearGradient id='g'><stop offset='0' stop-color='red'/></linearGradient>"
            + "<rect id='r' width='10' height='10'/></defs><use href='#r' fill='url(#g)' style='stroke: url(\"#g\")'/>"));
        Assert.NotNull(sprite);

        foreach (var file in Directory.EnumerateFiles(Art, "*.svg", SearchOption.AllDirectories))
            SvgSource.Open(file).Parse().Dispose();
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("1e39", "100")]
    [InlineData("-500", "100")]
    [InlineData("NaN", "100")]
    [InlineData("INF", "100")]
    [InlineData("100", "0")]
    [InlineData("100", "1e-30")]
    [InlineData("100", "1e8")]
    [InlineData("100", "-INF")]
    [InlineData("4097", "100")]
    public void A_drawing_of_an_impossible_size_is_refused_with_its_name(string width, string height)
    {
        Assert.Null(Load("sized", Drawing("<rect width='10' height='10'/>", width: width, height: height)));
        var side = width == "100" ? $"height „{height}”" : $"width „{width}”";
        Assert.Matches($@"^The picture {Regex.Escape(Path.Combine(Root, "sized.svg"))} is damaged: Its {side} is ", Assert.Single(Errors));
    }

    [Theory]
    [InlineData("width='100' height='100' style='width:40000px'", "width „40000px”")]
    [InlineData("width='100' height='100' style='HEIGHT: 4097'", "height „4097”")]
    [InlineData("width='100' height='100' style='wid/**/th: 5000px'", "width „5000px”")]
    [InlineData("width='50in' height='100'", "width „50in”")]
    [InlineData("width='100' height='109cm'", "height „109cm”")]
    [InlineData("width='100' height='100' style='width:10em'", "width „10em”")]
    [InlineData("width='50%' height='100'", "width „50%”")]
    public void A_size_given_in_a_style_or_in_units_is_held_to_the_same_bounds(string root, string side)
    {
        Assert.Null(Load("styled", Drawing("").Replace("width='100' height='100'", root)));
        Assert.StartsWith($"The picture {Path.Combine(Root, "styled.svg")} is damaged: Its {side} is ", Assert.Single(Errors));
    }

    [Theory]
    [InlineData("width='1in' height='10mm'")]
    [InlineData("width='2pc' height='72pt'")]
    [InlineData("width='100 PX' height='+5e1'")]
    [InlineData("width='10' height='10' style='width: 300px; HEIGHT: 2cm'")]
    [InlineData("width='10' height='10' style='wid/**/th:300; height: 3in'")]
    [InlineData("width='10' height='10' style='width: 50px !important; width: 70px'")]
    public void A_size_in_units_or_in_a_style_is_measured_as_the_reader_measures_it(string root)
    {
        var source = SvgSource.Open(Write("measured", Drawing("").Replace("width='100' height='100'", root)));
        using var picture = source.Parse();
        Assert.Equal(picture.CullRect.Width, source.Size.X, tolerance: 0.5f);
        Assert.Equal(picture.CullRect.Height, source.Size.Y, tolerance: 0.5f);
    }

    [Fact]
    public void A_long_drawing_from_outside_is_written_anew_while_the_frames_go_on()
    {
        var file = Write("long", Drawing(string.Concat(Enumerable.Repeat("<rect width='1' height='1' style='fill:red;stroke:blue'/>", 60_000))));
        var writing = System.Diagnostics.Stopwatch.StartNew();
        SvgSource.Open(file);
        var written = writing.Elapsed;

        var loading = System.Diagnostics.Stopwatch.StartNew();
        var sprite = SvgPicture.Load(file);
        var loaded = loading.Elapsed;

        Assert.Equal(new Vector2(100, 100), sprite!.Size);
        Assert.True(loaded < written / 3, $"Making the sprite took {loaded.TotalMilliseconds:0} ms, writing the drawing anew {written.TotalMilliseconds:0} ms.");
        WaitInRealTime("the drawing is judged", () => ((CountingJudge)World.Host.Judge!).Asked == 1);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_smallest_and_largest_sides_are_drawn()
    {
        Assert.Equal(new Vector2(1, 4096), Load("edge", Drawing("", width: "1", height: "4096"))!.Size);
        Assert.Empty(Errors);
    }

    static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
}
