using SkiaSharp;

namespace Ruvi.Engine;

/// <summary>Makes sprites of SVG files.</summary>
public static class SvgPicture
{
    /// <summary>
    /// The file is read and checked now. A drawing that ships is parsed when it is first painted; any other is judged and
    /// parsed off the frame loop, and shows nothing until it is ready.
    /// </summary>
    /// <returns>None, the damage logged, for a file that cannot be read or is damaged or dangerous.</returns>
    public static Sprite? Load(string file)
    {
        SvgSource source;
        try
        {
            source = SvgSource.Open(file, World.Current.Host.ShippedDrawings);
        }
        catch (InvalidDataException error)
        {
            Log.Error(error.Message);
            return null;
        }
        if (source.Warning is { } warning)
            Log.Warning(warning);
        var world = World.Current;
        var fonts = new ReaderFonts(Fonts.Current);
        var name = Path.GetFileNameWithoutExtension(file);
        if (world.Host.ShippedDrawings.Contains(source.Fingerprint))
        {
            var picture = new Lazy<SKPicture?>(() => Parse(source, fonts));
            return new(name, source.Size, canvas =>
            {
                if (picture.Value is { } drawing)
                    canvas.DrawPicture(drawing);
            });
        }
        var judged = new Judged();
        var sprite = new Sprite(name, source.Size, judged.Paint) { MostScale = world.Host.Judge?.Scale ?? float.PositiveInfinity };
        _ = judged.Prepare(world, source, fonts, sprite);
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

        public async Task Prepare(World world, SvgSource source, ReaderFonts fonts, Sprite sprite)
        {
            try
            {
                var verdict = world.Host.Judge is { } judge
                    ? await judge.Judge(source).ConfigureAwait(false)
                    : new($"The picture {source.File} is refused: it is not one that ships, and nothing here can judge it.", TimeSpan.Zero);
                var parsed = verdict.Passed ? await SvgReader.OnOwnThread(() => Parse(source, fonts)).ConfigureAwait(false) : null;
                // The sprite is changed, and its old pixels dropped, between frames.
                await world.NextFrame();
                if (verdict.Refusal is { } refusal)
                    Log.Error(refusal);
                if (parsed is null)
                    return;
                Log.Info(FormattableString.Invariant($"The picture {source.File} does not ship, and passed its judge in {verdict.Took.TotalSeconds:0.00} s."));
                picture = parsed;
                world.Display.Forget(sprite);
                world.Drawing.Invalidate();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
