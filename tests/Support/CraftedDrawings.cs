namespace Ruvi.Tests;

/// <summary>
/// Drawings of a few KB that make the SVG reader repeat what they hold without end, each by a size: at the full size they
/// freeze or end the app, scaled down they are drawn. Each has the drawing of a scene that it is planted in place of.
/// </summary>
public static class CraftedDrawings
{
    /// <summary>Each by name, with where it is planted under assets/art, and the size seen to freeze or end the app.</summary>
    public static readonly (string Name, string Place, Func<int, string> Make, int Full)[] All =
    [
        ("use tenfold", "ruvi/thinking.svg", levels => Drawing("<defs><rect id='l0' width='4' height='4' fill='#E8742F'/>" + string.Concat(Enumerable.Range(1, levels)
            .Select(n => $"<g id='l{n}'>{Ten($"<use href='#l{n - 1}'/>")}</g>")) + $"</defs><use href='#l{levels}'/>"), 6),
        ("sheet use tenfold", "games/cap1game2/false.svg", levels => Drawing("<style>" + string.Concat(Enumerable.Range(1, levels).Select(n => $".u{n}{{href:#l{n - 1}}}"))
            + "</style><defs><rect id='l0' width='4' height='4'/>" + string.Concat(Enumerable.Range(1, levels)
            .Select(n => $"<g id='l{n}'>{Ten($"<use class='u{n}'/>")}</g>")) + $"</defs><use href='#l{levels}'/>"), 6),
        ("merge", "games/cap1game2/true.svg", steps => Filter(steps, n => $"<feMerge result='r{n}'><feMergeNode in='r{n - 1}'/><feMergeNode in='r{n - 1}'/></feMerge>"), 30),
        ("composite", "games/cap1game2/sign.svg", steps => Filter(steps, n => $"<feComposite in='r{n - 1}' in2='r{n - 1}' result='r{n}'/>"), 30),
        ("blend", "hud/heart.svg", steps => Filter(steps, n => $"<feBlend in='r{n - 1}' in2='r{n - 1}' result='r{n}'/>"), 30),
        ("displacement", "icons/close.svg", steps => Filter(steps, n => $"<feDisplacementMap in='r{n - 1}' in2='r{n - 1}' scale='1' result='r{n}'/>"), 30),
        ("marker", "landscapes/chapter1.svg", points => Marker(points, 400, "marker-mid"), 5000),
        ("marker sheet", "hud/heart-empty.svg", points => Drawing($"<style>polyline {{ marker-end: url(#k); marker-mid: url(#k) }}</style>{Markers(400)}"
            + Polyline(points, "")), 5000),
        ("sheet chain", "landscapes/menu.svg", levels => Drawing("<style>" + string.Concat(Enumerable.Range(1, levels).Select(n => $".c{n}{{fill:url(#z{n - 1})}}"))
            + "</style><defs><pattern id='z0' width='2' height='2' patternUnits='userSpaceOnUse'><rect width='1' height='1'/></pattern>"
            + string.Concat(Enumerable.Range(1, levels).Select(n =>
                $"<pattern id='z{n}' width='2' height='2' patternUnits='userSpaceOnUse'><rect class='c{n}' width='2' height='2'/></pattern>"))
            + $"</defs><rect width='99' height='99' fill='url(#z{levels})'/>"), 2000),
        ("sheet tenfold", "ruvi/waving.svg", levels => Drawing("<style>" + string.Concat(Enumerable.Range(1, levels).Select(n => $".c{n}{{fill:url(#p{n - 1})}}"))
            + "</style>" + Patterns(levels, n => Ten($"<rect class='c{n}' width='1' height='1'/>"))), 7),
        ("group tenfold", "landscapes/chapter3.svg", levels => Drawing(Patterns(levels, n => $"<g fill='url(#p{n - 1})'>{Ten("<rect width='1' height='1'/>")}</g>")), 6),
        ("use tenfold paint", "landscapes/chapter4.svg", levels => Drawing($"<defs><g id='r'>{Ten("<rect width='1' height='1'/>")}</g></defs>"
            + Patterns(levels, n => $"<use href='#r' fill='url(#p{n - 1})'/>")), 6),
        ("stroke tenfold", "landscapes/chapter5.svg", levels => Drawing(Patterns(levels, n => Ten($"<rect stroke='url(#p{n - 1})' width='1' height='1'/>"))), 6),
        ("comment chain", "icons/power.svg", levels => Drawing(Patterns(levels, n => $"<rect style='fill:ur/**/l(#p{n - 1})' width='2' height='2'/>")), 4900),
        ("mask sheet", "icons/settings.svg", levels => Drawing("<style>" + string.Concat(Enumerable.Range(1, levels).Select(n => $".m{n}{{mask:url(#m{n - 1})}}"))
            + "</style><defs><mask id='m0'><rect width='9' height='9' fill='white'/></mask>"
            + string.Concat(Enumerable.Range(1, levels).Select(n => $"<mask id='m{n}'>{Ten($"<rect class='m{n}' width='9' height='9'/>")}</mask>"))
            + $"</defs><rect width='99' height='99' mask='url(#m{levels})'/>"), 6),
        ("clip sheet", "landscapes/chapter2.svg", levels => Drawing("<style>" + string.Concat(Enumerable.Range(1, levels).Select(n => $".k{n}{{clip-path:url(#c{n - 1})}}"))
            + "</style><defs><clipPath id='c0'><rect width='9' height='9'/></clipPath>"
            + string.Concat(Enumerable.Range(1, levels).Select(n => $"<clipPath id='c{n}'>{Ten($"<rect class='k{n}' width='9' height='9'/>")}</clipPath>"))
            + $"</defs><rect width='99' height='99' clip-path='url(#c{levels})'/>"), 6),
        ("image", "landscapes/chapter6.svg", levels => Images(levels, 10), 6),
        ("image threefold", "landscapes/chapter7.svg", levels => Images(levels, 3), 12),
        ("text path", "icons/contents.svg", segments => Drawing($"<defs><path id='t' d='M0 0{string.Concat(Enumerable.Range(1, segments).Select(n => $" L{n % 97} {n % 89}"))}'/></defs>"
            + $"<text font-size='2'><textPath href='#t'>{new string('a', segments * 3)}</textPath></text>"), 20_000),
    ];

    public static string Drawing(string inside) =>
        $"<svg xmlns='http://www.w3.org/2000/svg' xmlns:xlink='http://www.w3.org/1999/xlink' width='100' height='100'>{inside}</svg>";

    static string Ten(string element) => string.Concat(Enumerable.Repeat(element, 10));

    static string Images(int levels, int each) => Drawing("<defs><rect id='l0' width='1' height='1'/>"
        + string.Concat(Enumerable.Range(1, levels).Select(n => $"<filter id='f{n}'>"
            + string.Concat(Enumerable.Repeat($"<feImage href='#l{n - 1}' result='i'/>", each))
            + $"</filter><g id='l{n}'><rect filter='url(#f{n})' width='9' height='9'/></g>"))
        + $"</defs><use href='#l{levels}'/>");

    static string Filter(int steps, Func<int, string> step) => Drawing("<defs><filter id='f'><feOffset dx='1' result='r0'/>"
        + string.Concat(Enumerable.Range(1, steps).Select(step)) + "</filter></defs><rect width='50' height='50' filter='url(#f)'/>");

    static string Marker(int points, int rectangles, string property) => Drawing(Markers(rectangles) + Polyline(points, $"{property}='url(#k)'"));

    static string Markers(int rectangles) =>
        $"<defs><g id='tree'>{string.Concat(Enumerable.Repeat("<rect width='1' height='1'/>", rectangles))}</g>"
        + "<marker id='k' markerWidth='4' markerHeight='4'><use href='#tree'/></marker></defs>";

    static string Polyline(int points, string attributes) =>
        $"<polyline {attributes} fill='none' stroke='black' points='{string.Join(' ', Enumerable.Range(0, points).Select(n => $"{n % 97},{n % 89}"))}'/>";

    static string Patterns(int levels, Func<int, string> inside) =>
        "<defs><pattern id='p0' width='2' height='2' patternUnits='userSpaceOnUse'><rect width='1' height='1'/></pattern>"
        + string.Concat(Enumerable.Range(1, levels).Select(n =>
            $"<pattern id='p{n}' width='10' height='10' patternUnits='userSpaceOnUse'>{inside(n)}</pattern>"))
        + $"</defs><rect width='99' height='99' fill='url(#p{levels})'/>";
}
