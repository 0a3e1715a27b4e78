namespace Ruvi.Engine;

/// <summary>
/// The elements of a drawing, their ids and what they refer to by id, to learn how many elements the SVG reader would
/// make of them and how deep it would nest them: it copies what a reference names into the place of the reference.
/// </summary>
/// <remarks>
/// Each element and each id is counted once however often it is referred to, and without a call for each level, since
/// the reader's own recursion is what must not be reached. Where several elements give one id, the largest counts.
/// </remarks>
sealed class SvgTally
{
    readonly List<int> parents = [];
    readonly List<List<int>?> references = [];
    readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    readonly List<List<int>> holders = [];

    /// <summary>Adds an element under the one at <paramref name="parent"/>, none for the root, and returns its index.</summary>
    public int Add(int? parent)
    {
        parents.Add(parent ?? -1);
        references.Add(null);
        return parents.Count - 1;
    }

    public void Name(int element, string id) => holders[Id(id)].Add(element);

    /// <summary>Notes that an element refers to a part of the same drawing, such as "#leaf".</summary>
    public void Refer(int element, string reference)
    {
        var id = Id(reference.Trim().TrimStart('#'));
        var list = references[element] ??= [];
        if (!list.Contains(id))
            list.Add(id);
    }

    int Id(string id)
    {
        id = id.Trim();
        if (!ids.TryGetValue(id, out var index))
        {
            ids[id] = index = holders.Count;
            holders.Add([]);
        }
        return index;
    }

    /// <summary>Refuses a drawing whose references would make too many elements, nest them too deep or never end.</summary>
    /// <exception cref="InvalidDataException">The message says which.</exception>
    public void Check(long maximumElements, int maximumDepth)
    {
        // Elements are the first nodes, and ids follow them; an element leads to its children and the ids that it
        // names, an id to the elements that give it.
        var elements = parents.Count;
        var (first, children) = Children();
        var count = new long[elements + holders.Count];
        var depth = new int[count.Length];
        var state = new byte[count.Length];
        const byte Open = 1, Done = 2;
        var stack = new Stack<int>();
        for (var start = 0; start < elements; start++)
        {
            if (state[start] == Done)
                continue;
            stack.Push(start);
            while (stack.TryPeek(out var node))
            {
                if (state[node] == Done)
                {
                    stack.Pop();
                    continue;
                }
                var next = node < elements
                    ? children[first[node]..first[node + 1]].Concat((references[node] ?? []).Select(id => elements + id))
                    : holders[node - elements];
                if (state[node] == Open)
                {
                    // Everything that it leads to is counted now.
                    Count(node, node < elements, next);
                    state[node] = Done;
                    stack.Pop();
                    continue;
                }
                state[node] = Open;
                foreach (var other in next)
                {
                    // An open node is one that the node being opened lies within, or is copied into.
                    if (state[other] == Open)
                        throw new InvalidDataException("Its references lead back into themselves.");
                    stack.Push(other);
                }
            }
        }

        void Count(int node, bool isElement, IEnumerable<int> next)
        {
            var (sum, deepest, largest) = (isElement ? 1L : 0, 0, 0L);
            foreach (var other in next)
            {
                // Held at the bound's next value, so that no sum of counts can overflow.
                sum = Math.Min(sum + count[other], maximumElements + 1);
                (largest, deepest) = (Math.Max(largest, count[other]), Math.Max(deepest, depth[other]));
            }
            // An element is itself and all that it holds and names; an id is the largest element that gives it.
            (count[node], depth[node]) = isElement ? (sum, deepest + 1) : (largest, deepest);
            if (count[node] > maximumElements)
                throw new InvalidDataException($"Its references would make more than {maximumElements} elements of it.");
            if (depth[node] > maximumDepth)
                throw new InvalidDataException($"Its references would nest it more than {maximumDepth} deep.");
        }
    }

    /// <summary>The children of each element, in one array: those of element e lie from first[e] to first[e + 1].</summary>
    (int[] First, int[] Children) Children()
    {
        var first = new int[parents.Count + 1];
        foreach (var parent in parents.Where(parent => parent >= 0))
            first[parent + 1]++;
        for (var element = 0; element < parents.Count; element++)
            first[element + 1] += first[element];
        var children = new int[first[^1]];
        var filled = first[..^1];
        for (var element = 0; element < parents.Count; element++)
        {
            if (parents[element] >= 0)
                children[filled[parents[element]]++] = element;
        }
        return (first, children);
    }
}
