namespace Ruvi.Engine;

/// <summary>How a system writes paths: the character between folders, and whether names differ in case alone.</summary>
public readonly record struct PathForm(char Separator, bool IgnoresCase)
{
    public static readonly PathForm Windows = new('\\', IgnoresCase: true), Unix = new('/', IgnoresCase: false);

    public static PathForm OfSystem => OperatingSystem.IsWindows() ? Windows : Unix;

    /// <summary>
    /// A folder as a person finds it: the way down to it from the first of <paramref name="tops"/> that holds it, else its
    /// full path. All are full paths in this form.
    /// </summary>
    public string FromTop(string folder, params IEnumerable<string?> tops)
    {
        var comparison = IgnoresCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        folder = folder.TrimEnd(Separator);
        foreach (var top in tops.OfType<string>())
        {
            // A root keeps its separator, which the others lack.
            var above = top.TrimEnd(Separator) + Separator;
            if (folder.Length > above.Length && folder.StartsWith(above, comparison))
                return folder[above.Length..];
        }
        return folder;
    }

    /// <summary>A file in a folder, given as the program names it, such as "chapter1/game2.yaml".</summary>
    public string Join(string folder, string file) => folder + Separator + file.Replace('/', Separator);
}
