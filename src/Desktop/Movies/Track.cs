using System.Collections.Concurrent;
using System.ComponentModel;
using System.Text.RegularExpressions;

namespace Ruvi.Desktop;

/// <summary>
/// Reads ffmpeg's output on a thread of its own into a few blocks that go round and round. When none is free the pipe
/// fills and ffmpeg waits, so memory stays flat however long the movie is.
/// </summary>
sealed partial class Track : IDisposable
{
    readonly BlockingCollection<byte[]> free = [];
    readonly ConcurrentQueue<ArraySegment<byte>> filled = [];
    readonly CancellationTokenSource closing = new();
    readonly Thread reader;
    volatile bool hasEnded;

    /// <param name="predecessor">A disposed track that may still be writing to the same blocks.</param>
    public Track(string? ffmpeg, string[] arguments, IEnumerable<byte[]> blocks, Track? predecessor = null)
    {
        foreach (var block in blocks)
            free.Add(block);
        var earlier = predecessor?.reader;
        reader = new Thread(() =>
        {
            earlier?.Join();
            earlier = null;
            Read(ffmpeg, arguments);
        });
        reader.IsBackground = true;
        reader.Start();
    }

    /// <summary>The output has ended and all of it was taken.</summary>
    public bool IsDrained => hasEnded && filled.IsEmpty;

    /// <summary>Why ffmpeg did not start, when it did not.</summary>
    public Win32Exception? StartFault { get; private set; }

    /// <summary>ffmpeg was killed for the memory that it held.</summary>
    public bool TookTooMuch { get; private set; }

    /// <summary>What ffmpeg found wrong with the stream that it must be refused for, once it has ended; else null.</summary>
    public string? Damage { get; private set; }

    /// <summary>Takes the next block, which is full unless it is the last. Hand it back with <see cref="Recycle"/>.</summary>
    public bool TryTake(out ArraySegment<byte> block) => filled.TryDequeue(out block);

    public void Recycle(byte[] block) => free.Add(block);

    public void Dispose() => closing.Cancel();

    void Read(string? ffmpeg, string[] arguments)
    {
        try
        {
            using var decoder = new ChildProcess(ffmpeg, arguments, closing.Token);
            foreach (var block in free.GetConsumingEnumerable(closing.Token))
            {
                var length = decoder.Read(block);
                if (length == 0)
                {
                    Damage = DamageOf(decoder.Errors());
                    TookTooMuch = decoder.TookTooMuch;
                    break;
                }
                filled.Enqueue(new(block, 0, length));
            }
        }
        catch (Win32Exception fault)
        {
            StartFault = fault;
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            // Whoever takes the blocks can tell whether the end came too early.
        }
        hasEnded = true;
    }

    // A decoder goes on past a picture that it refuses for its size, so its word alone tells that the stream changed. It
    // first names the size that the boxes declare, should that pass the bound too, and then the pictures.
    static string? DamageOf(string errors) => Oversized().Matches(errors).LastOrDefault() is { } seen
        ? $"Its pictures grow to {seen.Groups[1].Value}×{seen.Groups[2].Value} partway through, larger than those that it "
            + "starts with."
        : null;

    [GeneratedRegex(@"Picture size (\d{1,9})x(\d{1,9}) exceeds specified max pixel count")]
    private static partial Regex Oversized();
}
