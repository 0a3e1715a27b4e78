using System.Text.RegularExpressions;
using SkiaSharp;

namespace Ruvi.Tests.Engine;

public sealed class SvgSourceTests : TestWorld
{
    static readonly string Art = Path.Combine(AppContext.BaseDirectory, "assets", "art");

    /// <summary>Writes a drawing into the world's own folder and makes a sprite of it, painted once if it is made.</summary>
    Sprite? Load(string name, string svg)
    {
        var file = Path.Combine(Root, $"{name}.svg");
        File.WriteAllText(file, svg);
        var sprite = SvgPicture.Load(file);
        using var bitmap = new SKBitmap(100, 100);
        using var canvas = new SKCanvas(bitmap);
        sprite?.Paint(canvas);
        return sprite;
    }

    static string Drawing(string inside, string before = "", string width = "100", string height = "100") =>
        $"{before}<svg xmlns='http://www.w3.org/2000/svg' xmlns:xlink='http://www.w3.org/1999/xlink' "
        + $"width='{width}' height='{height}'>{inside}</svg>";

    [Fact]
    public void Every_way_out_of_a_drawing_is_refused_with_its_name_and_reference_and_nothing_is_fetched()
    {
        using var server = new LoopbackServer(_ => new("", 404));
        var web = server.Url;
        var outside = Path.Combine(Root, "outside.svg");
        File.WriteAllText(outside, Drawing("<rect id='x' width='9' height='9'/>"));
        var shape = "<rect width='10' height='10'";
        (string Svg, string Reference)[] cases =
        [
            (Drawing($"<image href='{web}/a.png' width='10' height='10'/>"), $"{web}/a.png"),
            (Drawing($"<image xlink:href='{web}/b.png' width='10' height='10'/>"), $"{web}/b.png"),
            (Drawing($"<use href='{web}/c.svg#x'/>"), $"{web}/c.svg#x"),
            (Drawing($"<use xlink:href='file://{outside}#x'/>"), $"file://{outside}#x"),
            (Drawing("<use href='outside.svg#x'/>"), "outside.svg#x"),
            (Drawing("<image href='file:///dev/zero' width='10' height='10'/>"), "file:///dev/zero"),
            (Drawing($"<filter id='f'><feImage href='{web}/d.png'/></filter>{shape} filter='url(#f)'/>"), $"{web}/d.png"),
            (Drawing($"<text><textPath href='{web}/e.svg#p'>a</textPath><tref href='{web}/f.svg#t'/></text>"), $"{web}/e.svg#p"),
            (Drawing($"{shape} clip-path='url({web}/g.svg#c)'/>"), $"{web}/g.svg#c"),
            (Drawing($"{shape} style=\"mask: url( '{web}/h.svg#m' )\"/>"), $"{web}/h.svg#m"),
            (Drawing($"<style>@font-face {{ font-family: Y; src: URL({web}/i.ttf) }}</style><text font-family='Y'>a</text>"), $"{web}/i.ttf"),
            (Drawing($"<style>rect {{ clip-path: \\75rl({web}/j.svg#c) }}</style>{shape}/>"), "escape (\\)"),
            (Drawing($"<style>@import url({web}/k.css);</style>{shape}/>"), "imports"),
            (Drawing($"{shape}><set attributeName='xlink:href' to='{web}/l.png'/></rect>"), $"{web}/l.png"),
            (Drawing($"<g xml:base='{web}/m/'><image href='n.png' width='10' height='10'/></g>"), $"xml:base=\"{web}/m/\""),
            (Drawing($"<image href='data:image/svg+xml;base64,{Base64(Drawing($"<image href='{web}/o.png'/>"))}'/>"), "data:image/svg+xml"),
            (Drawing("<text>&e;</text>", $"<!DOCTYPE svg [<!ENTITY e SYSTEM '{web}/p.ent'>]>"), "document type"),
            (Drawing(shape + "/>", $"<?xml-stylesheet type='text/css' href='{web}/q.css'?>"), "style sheet"),
        ];
        foreach (var (svg, reference) in cases)
            Assert.Null(Load("fetching", svg));

        Assert.Equal(cases.Select(item => item.Reference), Errors.Select(error =>
            cases.Select(item => item.Reference).FirstOrDefault(error.Contains) ?? error));
        Assert.All(Errors, error => Assert.StartsWith($"The picture {Path.Combine(Root, "fetching.svg")} is damaged: ", error));
        Thread.Sleep(200);
        Assert.Equal(0, server.Connections);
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

    [Fact]
    public void The_smallest_and_largest_sides_are_drawn()
    {
        Assert.Equal(new Vector2(1, 4096), Load("edge", Drawing("", width: "1", height: "4096"))!.Size);
        Assert.Empty(Errors);
    }

    static string Base64(string text) => Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(text));
}
