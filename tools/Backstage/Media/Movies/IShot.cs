using SkiaSharp;

namespace Ruvi.Backstage.Media;

/// <summary>Something that moves for a while. It is a function of time alone, painted in design pixels with y down.</summary>
interface IShot
{
    float Seconds { get; }

    void Paint(SKCanvas canvas, float time);
}
