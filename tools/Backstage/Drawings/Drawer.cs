using System.Collections.Concurrent;
using System.Diagnostics;
using Ruvi.App;
using Ruvi.Desktop;

namespace Ruvi.Backstage.Drawings;

/// <summary>
/// A world of its own, made on the thread that uses it, in which drawings are opened and painted as the app does when a
/// scene first shows them: one that ships is drawn at once, any other once the app's own judge, in a process of its own,
/// has passed it and the world has parsed it between frames.
/// </summary>
sealed class Drawer : IDisposable
{
    /// <summary>The time between two frames while a drawing is being judged; the app's frames are as close at 60 Hz.</summary>
    static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(16);

    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("ruvi-drawings-");
    readonly World world;
    readonly AppJudge judge = AppJudge.Start();
    readonly Screen screen = new();
    readonly ConcurrentQueue<LogEntry> entries = [];
    readonly float scale;

    /// <param name="scale">The display pixels per design pixel of the screen that the app shows drawings on, full screen.</param>
    public Drawer(float scale)
    {
        this.scale = judge.Scale = scale;
        world = new(new(Folders.Under(root.FullName))
        {
            ShippedDrawings = RuviApp.ShippedDrawings,
            Judge = judge,
            Display = screen,
        });
        // Bands are painted on other threads, which log into the same world.
        world.Logged += entries.Enqueue;
        // The app has drawn its own drawings before any other, so the reader's first use is not counted against one.
        Draw(Path.Combine(world.Folders.Assets, "art", "icon.svg"));
    }

    public Trial Draw(string file)
    {
        var ships = Ships(file);
        entries.Clear();
        judge.Forget();
        var watch = Stopwatch.StartNew();
        if (SvgPicture.Load(file) is { } sprite && (ships || Ready(sprite, watch)))
            FirstShowing.Paint(sprite, scale);
        watch.Stop();
        var said = entries.ToList();
        var refusal = said.FirstOrDefault(entry => entry.Level >= LogLevel.Error) is { Message: { } message } entry
            ? (entry.Level == LogLevel.Exception ? message : Reason(message, file))
            : null;
        if (refusal is null && watch.Elapsed >= Pool.GiveUp)
            refusal = $"{Trial.FrozenMark} not ready after {Pool.GiveUp.TotalSeconds:0} s";
        var warnings = said.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message).ToList();
        var judged = judge.Last is var (verdict, waited) ? new Judging(waited.TotalSeconds, verdict.Took.TotalSeconds) : null;
        return new(file, refusal, watch.Elapsed.TotalSeconds, warnings) { Judged = judged };
    }

    public void Dispose()
    {
        world.Dispose();
        judge.Dispose();
        root.Delete(recursive: true);
    }

    /// <summary>Whether the drawing is one that ships, which the world draws at once; any other it makes ready between frames.</summary>
    bool Ships(string file)
    {
        try
        {
            return SvgSource.Read(file, world.Host.ShippedDrawings).Ships;
        }
        // The world refuses it at once.
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Steps the world, as the app's frames do, until the judged drawing is taken or refused.</summary>
    /// <returns>Whether the world took it.</returns>
    bool Ready(Sprite sprite, Stopwatch watch)
    {
        var last = watch.Elapsed;
        while (watch.Elapsed < Pool.GiveUp)
        {
            // A taken picture drops its old pixels; a refused one is logged.
            if (screen.Forgotten.Contains(sprite))
                return true;
            if (entries.Any(entry => entry.Level >= LogLevel.Error))
                return false;
            Thread.Sleep(Frame);
            var now = watch.Elapsed;
            world.Step((float)(now - last).TotalSeconds);
            last = now;
        }
        return false;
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

    /// <summary>A display with no pixels that remembers which sprites the world told it to forget.</summary>
    sealed class Screen : IDisplay
    {
        readonly VirtualDisplay display = new();

        public ConcurrentBag<Sprite> Forgotten { get; } = [];
        public Resolution Size => display.Size;
        public bool KeepAwake { get => display.KeepAwake; set => display.KeepAwake = value; }

        public void Resize(Resolution size, bool fullScreen) => display.Resize(size, fullScreen);

        public void ResetCursor() => display.ResetCursor();

        public void Forget(Sprite sprite) => Forgotten.Add(sprite);
    }
}
