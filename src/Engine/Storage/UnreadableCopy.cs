using System.Globalization;

namespace Ruvi.Engine;

/// <summary>Keeps a stored copy that cannot be read, so that the one written in its place never destroys it.</summary>
public static class UnreadableCopy
{
    /// <summary>The mark of the copies set aside at a moment: it says when, and why.</summary>
    public static string Mark(DateTimeOffset now) =>
        $"unreadable-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";

    /// <summary>The first of the name and its numbered forms that <paramref name="taken"/> does not hold.</summary>
    public static string FreeName(string name, Func<string, bool> taken) =>
        Enumerable.Range(2, int.MaxValue - 2).Select(number => $"{name}-{number}").Prepend(name).First(free => !taken(free));

    /// <summary>Moves a file to a free name made of its own and the mark; an earlier one is never replaced.</summary>
    public static string MoveAside(string path, string mark)
    {
        var aside = FreeName($"{path}.{mark}", Path.Exists);
        File.Move(path, aside, overwrite: false);
        return aside;
    }
}
