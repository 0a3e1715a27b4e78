using System.Reflection;
using System.Text.RegularExpressions;
using Svg;
using Svg.FilterEffects;

namespace Ruvi.Engine;

// What an element of the parsed document refers to, read wherever the reader may read it: its attributes, its style
// and the rules of a sheet. Each reading is taken, so that a reference that one misses is found by another.
sealed partial class SvgCount
{
    static readonly string[] Paints = ["fill", "stroke"];

    static readonly string[] Markers = ["marker", "marker-start", "marker-mid", "marker-end"];

    // The properties that an element takes from those around it: the paints first, then the markers.
    static readonly string[] Inheritable = [.. Paints, .. Markers];

    static readonly string[] Effects = ["clip-path", "mask", "filter"];

    // The reader takes a property that a sheet gives from a store that the library does not show.
    static readonly Lookup Cascaded = typeof(SvgElement).GetMethod("TryGetOwnCascadedStyleValue",
            BindingFlags.Instance | BindingFlags.NonPublic, [typeof(string), typeof(string).MakeByRefType()])?.CreateDelegate<Lookup>()
        ?? throw new MissingMethodException(nameof(SvgElement), "TryGetOwnCascadedStyleValue");

    delegate bool Lookup(SvgElement element, string name, out string value);

    /// <summary>Adds the elements that the element's own property of this name leads to, in any place that gives it.</summary>
    void AddTargets(SvgElement element, string name, List<Node> targets)
    {
        if (element.TryGetAttribute(name, out var attribute))
            AddTargets(attribute, targets);
        if (Cascaded(element, name, out var cascaded))
            AddTargets(cascaded, targets);
    }

    void AddTargets(string value, List<Node> targets)
    {
        if (!value.Contains('#'))
            return;
        foreach (Match id in Id().Matches(value))
        {
            if (document.GetElementById(id.Groups[1].Value) is { } element && !targets.Contains(Of(element)))
                targets.Add(Of(element));
        }
    }

    /// <summary>The element that the element's link names, as the reader takes it from any of its spellings.</summary>
    SvgElement? Link(SvgElement element) =>
        element.TryGetEffectiveHrefString(out var href) && Id().Match(href) is { Success: true } id
            ? document.GetElementById(id.Groups[1].Value)
            : null;

    /// <summary>How many points a marker may stand on, or a text run along, in the element's outline.</summary>
    static long Vertices(SvgElement element) => element switch
    {
        SvgPath path => path.PathData?.Count ?? 0,
        SvgTextPath text => text.PathData?.Count ?? 0,
        SvgPolygon polygon => (polygon.Points?.Count ?? 0) / 2,
        SvgLine => 2,
        _ => 0,
    };

    /// <summary>The characters that the element itself holds, each of which the reader lays as a glyph.</summary>
    static long Glyphs(SvgElement element) => element is SvgTextBase
        ? element.Nodes.OfType<SvgContentNode>().Sum(node => (long)(node.Content?.Length ?? 0))
        : 0;

    /// <summary>The inputs of a filter step: the names of the results that it takes.</summary>
    static IEnumerable<string?> Inputs(SvgFilterPrimitive step) => step switch
    {
        Svg.FilterEffects.SvgImage or SvgFlood or SvgTurbulence => [],
        SvgMerge merge => merge.Children.OfType<SvgMergeNode>().Select(node => node.Input),
        SvgBlend blend => [blend.Input, blend.Input2],
        SvgComposite composite => [composite.Input, composite.Input2],
        SvgDisplacementMap map => [map.Input, map.Input2],
        _ => [step.Input],
    };

    [GeneratedRegex(@"(?:^\s*|url\s*\(\s*['""]?\s*)#([^'""()\s]+)", RegexOptions.IgnoreCase)]
    private static partial Regex Id();
}
