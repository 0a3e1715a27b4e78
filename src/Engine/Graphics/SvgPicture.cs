using SkiaSharp;

namespace Ruvi.Engine;

/// <summary>Makes sprites of SVG files.</summary>
public static class SvgPicture
{
    /// <summary>
    /// The file is read and its size checked now. A drawing that ships is parsed when it is first painted; any other is
    /// written anew, judged and parsed off the frame loop, and shows nothing until it is ready.
    /// </summary>
    /// <returns>None, the damage logged, for a file that cannot be read or has no sane size.</returns>
    public static Sprite? Load(string file)
    {
        var world = World.Current;
        SvgSource.Unwritten read;
        try
        {
            read = SvgSource.Read(file, world.Host.ShippedDrawings);
        }
        catch (InvalidDataException error)
        {
            Log.Error(error.Message);
            return null;
        }
        var fonts = new ReaderFonts(Fonts.Current);
        var name = Path.GetFileNameWithoutExtension(file);
        if (read.Ships)
        {
            var source = read.Written();
            var picture = new Lazy<SKPicture?>(() => Parse(source, fonts));
            return new(name, read.Size, canvas =>
            {
                if (picture.Value is { } drawing)
                    canvas.DrawPicture(drawing);
            });
        }
        var judged = new Judged();
        var sprite = new Sprite(name, read.Size, judged.Paint) { MostScale = world.Host.Judge?.Scale ?? float.PositiveInfinity };
        _ = judged.Prepare(world, read, fonts, sprite);
        return sprite;
    }

    // A shipped drawing is parsed while a frame is painted, where any exception would end the app.
    static SKPicture? Parse(SvgSource source, ReaderFonts fonts)
    {
        try
        {
            return source.Parse(fonts);
        }
        catch (InvalidDataException error)
        {
            Log.Error(error.Message);
            return null;
        }
    }

    /// <summary>The picture of a drawing from outside, once its judge has passed it and it is parsed.</summary>
    sealed class Judged
    {
        SKPicture? picture;

        public void Paint(SKCanvas canvas)
        {
            if (picture is { } drawing)
                canvas.DrawPicture(drawing);
        }

        public async Task Prepare(World world, SvgSource.Unwritten read, ReaderFonts fonts, Sprite sprite)
        {
            try
            {
                // Written anew in a time that grows with its length, as the frames go on.
                var (source, damage) = await Task.Run(() => Written(read)).ConfigureAwait(false);
                var verdict = source is null ? new(damage, TimeSpan.Zero)
                    : world.Host.Judge is { } judge ? await judge.Judge(source).ConfigureAwait(false)
                    : new($"The picture {source.File} is refused: it is not one that ships, and nothing here can judge it.", TimeSpan.Zero);
                var parsed = verdict.Passed ? await SvgReader.OnOwnThread(() => Parse(source!, fonts)).ConfigureAwait(false) : null;
                // The sprite is changed, and its old pixels dropped, between frames.
                await world.NextFrame();
                if (source?.Warning is { } warning)
                    Log.Warning(warning);
                if (verdict.Refusal is { } refusal)
                    Log.Error(refusal);
                if (parsed is null)
                    return;
                Log.Info(FormattableString.Invariant($"The picture {read.File} does not ship, and passed its judge in {verdict.Took.TotalSeconds:0.00} s."));
                picture = parsed;
                world.Display.Forget(sprite);
                world.Drawing.Invalidate();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }

        static (SvgSource? Source, string? Damage) Written(SvgSource.Unwritten read)
        {
            try
            {
                return (read.Written(), null);
            }
            catch (InvalidDataException error)
            {
                return (null, error.Message);
            }
        }
    }
}
