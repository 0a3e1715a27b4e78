using System.ComponentModel;

namespace Ruvi.Desktop;

/// <summary>Keeps a movie's pictures in step with its sound. A seek starts both decoders anew.</summary>
sealed class FfmpegMovie : IMovie
{
    const int PictureBuffers = 4;
    const double MaxDrift = 0.05, EndTolerance = 0.5;

    readonly FfmpegDecoder decoder;
    readonly string path, name;
    readonly CancellationTokenSource closing = new();
    readonly Task<MovieFile> probing;
    MovieFile? file;
    byte[][] buffers = [];
    Track? pictures;
    SoundTrack? sound;
    double? seekTarget = 0;
    double start;
    int picturesTaken;

    public FfmpegMovie(FfmpegDecoder decoder, string path, string name)
    {
        (this.decoder, this.path, this.name) = (decoder, path, name);
        probing = Task.Factory.StartNew(
            () => MovieFile.Probe(decoder.Ffprobe, Regular(path), decoder.ProbeLimit, closing.Token),
            TaskCreationOptions.LongRunning);
    }

    public bool IsReady => file is not null;
    public bool IsFinished { get; private set; }
    public MovieFailure? Failure { get; private set; }
    public double Duration => file?.Duration ?? 0;
    public double Time { get; private set; }
    public bool IsPlaying { get; set; }
    public float Volume { get; set; } = 1;
    public MovieFrame? Frame { get; private set; }

    // A decoder is given the time to show one picture, so that dragging a seek bar does not start a process per frame.
    bool IsStarting => pictures is { IsDrained: false } && picturesTaken == 0;

    double NextPictureTime => start + picturesTaken / file!.FrameRate;

    public void Seek(double time)
    {
        time = Math.Clamp(time, 0, file?.Duration ?? double.MaxValue);
        if (Math.Abs(time - Time) < 0.001)
            return;
        seekTarget = Time = time;
        IsFinished = false;
    }

    public bool Advance(double seconds)
    {
        if (closing.IsCancellationRequested || !FinishProbing())
            return false;

        var changed = TakeDuePicture();
        if (seekTarget is { } target && !IsStarting)
            DecodeFrom(target);

        if (sound is { HasEnded: true, TookTooMuch: true })
        {
            Refuse(ChildProcess.TooCostly);
            return changed;
        }
        var running = IsPlaying && !IsStarting && !IsFinished;
        sound?.Control(running, Volume);
        if (running)
            RunClock(seconds);
        if (pictures!.IsDrained)
            JudgeEnd(running);
        return changed;
    }

    public void Dispose()
    {
        closing.Cancel();
        pictures?.Dispose();
        sound?.Dispose();
        sound = null;
    }

    bool FinishProbing()
    {
        if (file is not null || !probing.IsCompleted)
            return file is not null;
        if (probing.Exception is { InnerException: var fault })
        {
            if (fault is Win32Exception notStarted)
                FailToStart(decoder.Ffprobe, notStarted);
            else if (fault is TimeoutException)
                // A slow computer is no damaged file: the next time the movie is opened, it is probed again.
                Fail(MovieError.DecoderTimedOut, $"{decoder.Ffprobe} timed out on the movie {name}: {fault.Message}");
            else if (fault is CostlyMovieException)
                Refuse(fault.Message);
            else if (fault is FileNotFoundException)
                Fail(MovieError.FileMissing);
            else
                Fail(MovieError.FileDamaged, Damaged(fault!.Message));
            return false;
        }
        file = probing.Result;
        buffers = [.. Enumerable.Range(0, PictureBuffers).Select(_ => new byte[file.Width * file.Height * 4])];
        return true;
    }

    void DecodeFrom(double time)
    {
        seekTarget = null;
        picturesTaken = 0;
        Time = Math.Min(time, Duration);
        // The very end has no picture, so a seek to it starts just before.
        start = Math.Max(0, Math.Min(Time, file!.PictureDuration - 2 / file.FrameRate));

        pictures?.Dispose();
        pictures = new(decoder.Ffmpeg, file.PictureArguments(start), buffers.Where(b => b != Frame?.Pixels), pictures);
        sound?.Dispose();
        sound = file.HasSound && decoder.Audio is { } device ? new(device, decoder.Ffmpeg, file, Time) : null;
    }

    bool TakeDuePicture()
    {
        var changed = false;
        while (pictures is not null && (picturesTaken == 0 || NextPictureTime <= Time) && pictures.TryTake(out var block))
        {
            if (Frame is { } shown)
                pictures.Recycle(shown.Pixels);
            Frame = new(file!.Width, file.Height, block.Array!);
            picturesTaken++;
            changed = true;
        }
        return changed;
    }

    // The device takes sound in bursts; the frame clock is smoother, and is only held near it.
    void RunClock(double seconds)
    {
        var time = Time + seconds;
        if (sound is { HasEnded: false, Time: var heard })
            time = Math.Clamp(time, heard - MaxDrift, heard + MaxDrift);
        Time = Math.Clamp(time, Time, Duration);
    }

    void JudgeEnd(bool running)
    {
        if (pictures!.StartFault is { } fault)
            FailToStart(decoder.Ffmpeg, fault);
        else if (pictures.TookTooMuch)
            Refuse(ChildProcess.TooCostly);
        else if (pictures.Damage is { } damage)
            Fail(MovieError.FileDamaged, Damaged(damage));
        else if (Frame is null || NextPictureTime < file!.PictureDuration - EndTolerance)
            Fail(MovieError.FileDamaged);
        else if (running && Time >= Duration)
            IsFinished = true;
    }

    // ffmpeg would wait for good on a named pipe and read a device without end, so it is only given a regular file.
    static string Regular(string path) =>
        RegularFile.KindOf(File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path) switch
        {
            FileKind.Regular => path,
            FileKind.Missing => throw new FileNotFoundException(),
            _ => throw new InvalidDataException("It is not a regular file."),
        };

    // A tool that was found and did not start is named, with the reason, after the remedy.
    void FailToStart(string? tool, Win32Exception fault) =>
        Fail(MovieError.DecoderMissing, tool is null ? FfmpegDecoder.Remedy : $"{FfmpegDecoder.Remedy} {fault.Message}");

    string Damaged(string reason) => $"The movie file is damaged: {name}. {reason}";

    // It may be whole, but it costs more than any movie of the app's kind needs.
    void Refuse(string reason) => Fail(MovieError.FileDamaged, $"The movie file {name} is refused: {reason}");

    void Fail(MovieError error, string? message = null)
    {
        Failure = new(error, message ?? (error == MovieError.FileMissing
            ? $"The movie file is missing: {name}"
            : $"The movie file is damaged: {name}"));
        Dispose();
    }
}
