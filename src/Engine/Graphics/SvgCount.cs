using Svg;
using Svg.FilterEffects;

namespace Ruvi.Engine;

/// <summary>
/// What the SVG reader will paint of a document that it has parsed, counted before it draws: each element, each copy that
/// a use makes, a pattern, mask, clip path or filter once for each element that uses it, a marker once for each point
/// that it stands on, a filter's step once for each input that names it, and each glyph, on a path once for each segment.
/// </summary>
/// <remarks>
/// Each element is counted once however often it is referred to, and without a call for each level, since the reader's
/// own recursion is what must not be reached; the work is one visit of each element and of each reference.
/// </remarks>
sealed partial class SvgCount
{
    // The names of results that a filter step is given rather than made by another step.
    static readonly HashSet<string> Given =
        ["SourceGraphic", "SourceAlpha", "BackgroundImage", "BackgroundAlpha", "FillPaint", "StrokePaint"];

    readonly SvgDocument document;
    readonly long maximum;
    readonly int maximumDepth;
    readonly Dictionary<SvgElement, Node> nodes = new(ReferenceEqualityComparer.Instance);

    SvgCount(SvgDocument document, long maximum, int maximumDepth) =>
        (this.document, this.maximum, this.maximumDepth) = (document, maximum, maximumDepth);

    /// <summary>Refuses a document whose references would paint too much, nest too deep or never end.</summary>
    /// <returns>What the document will paint, by the measure of <paramref name="maximum"/>.</returns>
    /// <exception cref="InvalidDataException">The message says which.</exception>
    public static long Check(SvgDocument document, long maximum, int maximumDepth) =>
        new SvgCount(document, maximum, maximumDepth).Visit(document).Cost;

    Node Visit(SvgElement root)
    {
        var stack = new Stack<Node>([Of(root)]);
        while (stack.TryPeek(out var node))
        {
            if (node.State == Done)
                stack.Pop();
            else if (node.State == Open)
            {
                // Everything that it leads to is counted now.
                Count(node);
                node.State = Done;
                stack.Pop();
            }
            else
            {
                node.State = Open;
                Gather(node);
                foreach (var next in node.Children.Concat(node.Referred))
                {
                    // An open element is one that the element being opened lies within, or is painted into.
                    if (next.State == Open)
                        throw new InvalidDataException("Its references lead back into themselves.");
                    stack.Push(next);
                }
            }
        }
        return Of(root);
    }

    void Gather(Node node)
    {
        var element = node.Element;
        node.Children = [.. element.Children.Select(Of)];
        node.Link = Link(element) is { } link ? Of(link) : null;
        var effects = new List<Node>();
        foreach (var name in Effects)
            AddTargets(element, name, effects);
        node.Effects = [.. effects];
        // Only what the reader paints takes a paint or a marker, inherited from the elements around it.
        if (element is not SvgVisualElement)
            return;
        node.Paints = [.. Enumerable.Range(0, Paints.Length).SelectMany(paint => InheritedTargets(node, paint))];
        node.Markers = [.. Enumerable.Range(Paints.Length, Markers.Length).SelectMany(marker => InheritedTargets(node, marker))];
    }

    /// <summary>What an element and those around it give of an inherited property, each element's share found once.</summary>
    Node[] InheritedTargets(Node node, int property)
    {
        // Up to the nearest element whose share is known, then down again, without a call for each level.
        var path = new Stack<Node>();
        for (var at = node; at is not null && at.Inherited[property] is null; at = Parent(at))
            path.Push(at);
        while (path.TryPop(out var at))
        {
            var around = Parent(at)?.Inherited[property]! ?? [];
            var targets = new List<Node>(around);
            AddTargets(at.Element, Inheritable[property], targets);
            // Most elements give nothing of their own, and share what those around them give.
            at.Inherited[property] = targets.Count == around.Length ? around : [.. targets];
        }
        return node.Inherited[property]!;

        Node? Parent(Node child) => child.Element.Parent is { } parent ? Of(parent) : null;
    }

    void Count(Node node)
    {
        var element = node.Element;
        var (glyphs, vertices) = (Glyphs(element), Vertices(element));
        var (shapes, cost) = (element is SvgVisualElement ? 1L : 0, 1 + glyphs);
        var depth = node.Referred.Select(next => next.Depth).DefaultIfEmpty(0).Max();
        foreach (var child in node.Children)
        {
            (shapes, vertices, glyphs) = (Add(shapes, child.Shapes), Add(vertices, child.Vertices), Add(glyphs, child.Glyphs));
            depth = Math.Max(depth, child.Depth);
        }
        var (inside, deepest) = element is SvgFilter
            ? Steps(node)
            : (node.Children.Aggregate(0L, (sum, child) => Add(sum, child.Cost)), 0);
        (cost, depth) = (Add(cost, inside), Math.Max(depth, deepest));
        // What an element paints is painted again where a use puts a copy of it, with the paints that the use gives.
        var (painted, marked) = (1L, element is SvgMarkerElement ? Add(vertices, 2) : 0);
        if (node.Link is { } link)
        {
            // The reader builds what a filter's image shows twice: once to measure it and once to draw it.
            cost = Add(cost, Times(link.Cost, element is Svg.FilterEffects.SvgImage ? 2 : 1));
            if (element is SvgUse)
            {
                (shapes, vertices, glyphs) = (Add(shapes, link.Shapes), Add(vertices, link.Vertices), Add(glyphs, link.Glyphs));
                (painted, marked) = (Add(1, link.Shapes), Add(link.Vertices, Times(2, link.Shapes)));
            }
            if (element is SvgTextPath)
                cost = Add(cost, Times(glyphs, Math.Max(Vertices(link.Element), vertices)));
        }
        foreach (var (targets, times) in new[] { (node.Paints, painted), (node.Markers, marked), (node.Effects, 1L) })
            cost = targets.Aggregate(cost, (sum, target) => Add(sum, Times(target.Cost, times)));
        (node.Cost, node.Shapes, node.Vertices, node.Glyphs, node.Depth) = (cost, shapes, vertices, glyphs, depth + 1);
        if (node.Cost > maximum)
            throw new InvalidDataException($"It would paint more than {maximum} parts.");
        if (node.Depth > maximumDepth)
            throw new InvalidDataException($"Its references would nest it more than {maximumDepth} deep.");
    }

    /// <summary>What a filter's steps cost as the reader evaluates them: a result again for each input that names it.</summary>
    (long Cost, int Depth) Steps(Node filter)
    {
        var results = new Dictionary<string, (long Cost, int Depth)>(StringComparer.Ordinal);
        var (previous, cost, depth) = ((Cost: 0L, Depth: 0), 0L, 0);
        foreach (var child in filter.Children)
        {
            cost = Add(cost, child.Cost);
            if (child.Element is not SvgFilterPrimitive step)
                continue;
            var result = (Cost: child.Cost, Depth: child.Depth);
            foreach (var input in Inputs(step).Select(input => input?.Trim() ?? ""))
            {
                var taken = Given.Contains(input) ? (Cost: 1L, Depth: 0) : results.GetValueOrDefault(input, previous);
                result = (Add(result.Cost, taken.Cost), Math.Max(result.Depth, taken.Depth + 1));
            }
            if (step.Result?.Trim() is { Length: > 0 } name)
                results[name] = result;
            (previous, depth) = (result, Math.Max(depth, result.Depth));
        }
        return (Add(cost, previous.Cost), depth);
    }

    // Sums and products are held at the bound's next value, so that none can overflow.
    long Add(long a, long b) => Math.Min(a + b, maximum + 1);

    long Times(long a, long b) => a == 0 || b == 0 ? 0 : a > (maximum + 1) / b ? maximum + 1 : Math.Min(a * b, maximum + 1);

    Node Of(SvgElement element)
    {
        if (!nodes.TryGetValue(element, out var node))
            nodes[element] = node = new(element);
        return node;
    }

    const byte Open = 1, Done = 2;

    sealed class Node(SvgElement element)
    {
        public SvgElement Element { get; } = element;
        public byte State { get; set; }
        public Node[] Children { get; set; } = [];
        public Node? Link { get; set; }
        public Node[] Paints { get; set; } = [];
        public Node[] Markers { get; set; } = [];
        public Node[] Effects { get; set; } = [];
        public Node[]?[] Inherited { get; } = new Node[]?[Inheritable.Length];
        public IEnumerable<Node> Referred => Paints.Concat(Markers).Concat(Effects).Concat(Link is null ? [] : [Link]);
        public long Cost { get; set; }
        public long Shapes { get; set; }
        public long Vertices { get; set; }
        public long Glyphs { get; set; }
        public int Depth { get; set; }
    }
}
