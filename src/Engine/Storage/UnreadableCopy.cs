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

    /// <summary>Sets a copy aside and says in a sentence what became of it, called "the <paramref name="copy"/>".</summary>
    /// <param name="moveAside">Tells where the copy is now, or null when it stays since nothing can be stored in its place.</param>
    /// <returns>The sentence, and whether the copy is held: it could not be moved, so it must not be written in this run.</returns>
    public static (string Fate, bool Held) KeepAside(string copy, Func<string?> moveAside)
    {
        try
        {
            return (moveAside() is { } aside
                ? $"The {copy} is kept as {aside}."
                : $"The {copy} stays, since nothing can be stored in its place.", false);
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            var reason = error.Reason().TrimEnd('.');
            return ($"The {copy} cannot be kept ({reason}), so it stays as it is and is not written in this run.", true);
        }
    }

    /// <summary>Moves a file to a free name made of its own and the mark; an earlier one is never replaced.</summary>
    public static string MoveAside(string path, string mark)
    {
        var aside = FreeName($"{path}.{mark}", Path.Exists);
        File.Move(path, aside, overwrite: false);
        return aside;
    }
}
