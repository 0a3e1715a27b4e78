using System.Collections.Concurrent;
using System.Diagnostics;
using Ruvi.Desktop;

namespace Ruvi.Backstage.Drawings;

/// <summary>
/// A world of its own, made on the thread that uses it, in which drawings are opened and painted as the app does when a
/// scene first shows them.
/// </summary>
sealed class Drawer : IDisposable
{
    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("ruvi-drawings-");
    readonly World world;
    readonly ConcurrentQueue<LogEntry> entries = [];

    public Drawer()
    {
        world = new(new(Folders.Under(root.FullName)));
        // Bands are painted on other threads, which log into the same world.
        world.Logged += entries.Enqueue;
        // The app has drawn its own drawings before any other, so the reader's first use is not counted against one.
        Draw(Path.Combine(world.Folders.Assets, "art", "icon.svg"));
    }

    public Trial Draw(string file)
    {
        entries.Clear();
        var watch = Stopwatch.StartNew();
        if (SvgPicture.Load(file) is { } sprite)
            FirstShowing.Paint(sprite);
        watch.Stop();
        var said = entries.ToList();
        var refusal = said.FirstOrDefault(entry => entry.Level >= LogLevel.Error) is { Message: { } message } entry
            ? (entry.Level == LogLevel.Exception ? message : Reason(message, file))
            : null;
        var warnings = said.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message).ToList();
        return new(file, refusal, watch.Elapsed.TotalSeconds, warnings);
    }

    public void Dispose()
    {
        world.Dispose();
        root.Delete(recursive: true);
    }

    /// <summary>The log's words after the name of the file, which every refusal gives first.</summary>
    static string Reason(string message, string file)
    {
        var at = message.IndexOf(file, StringComparison.Ordinal);
        if (at < 0)
            return $"(not named) {message}";
        var rest = message[(at + file.Length)..].TrimStart(' ', ':');
        return rest.StartsWith("is damaged:", StringComparison.Ordinal) ? rest["is damaged:".Length..].Trim() : rest;
    }
}
