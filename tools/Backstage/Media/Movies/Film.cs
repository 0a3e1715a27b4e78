/*
 * Reads a script into a title shot and one shot for each step, every one paired with the landscape
 * behind it. Save writes the music for the full length to a scratch file, then starts ffmpeg,
 * which takes that file as its second input while WriteFrames feeds it raw frames as the first.
 * The shots know only their own time from 0; their order and the dissolves between them are
 * handled here.
 */
using Ruvi.Authoring;
using SkiaSharp;

namespace Ruvi.Backstage.Media;

/// <summary>A script laid out as shots in front of landscapes, ready to be written as a movie.</summary>
sealed class Film
{
    const int Width = 1280, Height = 720, FramesPerSecond = 25;
    /// <summary>
    /// Shots are laid out on a picture 1920 wide and scaled by 2/3, so x = 960 lands on pixel 640.
    /// </summary>
    const float Density = Width / 1920f, Dissolve = 0.4f;

    readonly List<(IShot Shot, Sprite Landscape)> shots;
    readonly Func<double, Track> music;

    Film(string path, Color color, string landscape, Func<double, Track> music)
    {
        var script = ContentFile.Read<MovieScript>(path);
        shots = [(new TitleShot(script, color), Landscape(landscape))];
        foreach (var step in script.Steps)
            shots.Add((new StepShot(step, color), Landscape(step.Landscape ?? landscape)));
        this.music = music;

        static Sprite Landscape(string name) => Art.Load($"landscapes/{name}");
    }

    public float Seconds => shots.Sum(entry => entry.Shot.Seconds);

    public static Film Logo() => new("movies/logo.yaml", Theme.Orange, "menu", Music.Signature);

    public static Film Intro() => new("movies/intro.yaml", Theme.Orange, "menu", Music.Cheerful);

    public static Film Lesson(int chapter) =>
        new($"lessons/chapter{chapter}.yaml", Theme.ChapterColor(chapter), $"chapter{chapter}", Music.Quiet);

    public void Save(string path)
    {
        using var sound = new ScratchFile();
        // The inner using closes the file before ffmpeg opens it, so that no sound is left in a
        // buffer.
        using (var file = File.Create(sound.Path))
            music(Seconds).WriteTo(file);

        // Raw video carries no header, so the pixel format, size and rate given here must match
        // the bitmap and the timing in WriteFrames.
        Tool.Ffmpeg(
            [
                "-f", "rawvideo", "-pixel_format", "rgba", "-s", $"{Width}x{Height}", "-r", $"{FramesPerSecond}", "-i", "-",
                .. Track.RawFormat, "-i", sound.Path,
                "-filter_threads", "1", "-vf", "scale=out_color_matrix=bt709,format=yuv420p", "-colorspace", "bt709",
                // A key frame every five seconds keeps seeking quick and a lesson under 4 MB.
                "-c:v", "libx264", "-preset", "faster", "-tune", "animation", "-crf", "25", "-g", $"{5 * FramesPerSecond}",
                "-threads", "2", "-c:a", "aac", "-b:a", "48k", "-movflags", "+faststart",
            ],
            path,
            WriteFrames);
    }

    void WriteFrames(Stream output)
    {
        using var frame = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(frame);
        foreach (var (i, (shot, landscape)) in shots.Index())
        {
            // The bitmap still holds the last frame of the shot before, so this copy must be taken
            // before the landscape is painted over it. The first shot has no such frame, and the
            // check on i below leaves its copy unused.
            using var lastFrame = SKImage.FromBitmap(frame);
            InDesignPixels(canvas, landscape.Paint);
            using var backdrop = SKImage.FromBitmap(frame);
            // A part of a frame is dropped: 3.5 s gives 87 frames, not 87.5.
            for (var number = 0; number < (int)(shot.Seconds * FramesPerSecond); number++)
            {
                var time = (float)number / FramesPerSecond;
                canvas.DrawImage(backdrop, 0, 0, SKSamplingOptions.Default);
                InDesignPixels(canvas, _ => shot.Paint(canvas, time));
                // The old picture lies over the new shot, which is already moving: at 0.2 s it is
                // half transparent, and from 0.4 s it is no longer drawn.
                if (i > 0 && time < Dissolve)
                    canvas.Faded(1 - time / Dissolve, () => canvas.DrawImage(lastFrame, 0, 0, SKSamplingOptions.Default));
                output.Write(frame.GetPixelSpan());
            }
        }
    }

    /// <summary>
    /// Undoes the scale after each call. Otherwise it would multiply from call to call, and the
    /// full-size images drawn in between would shrink too.
    /// </summary>
    static void InDesignPixels(SKCanvas canvas, Action<SKCanvas> paint)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Scale(Density);
        paint(canvas);
    }
}
