namespace Ruvi.Tests;

/// <summary>A judge that passes every drawing at once, and counts them.</summary>
public sealed class CountingJudge : IDrawingJudge
{
    public int Asked;

    public float Scale => float.PositiveInfinity;

    public Task<Verdict> Judge(SvgSource drawing)
    {
        Interlocked.Increment(ref Asked);
        return Task.FromResult(new Verdict(null, TimeSpan.Zero));
    }
}
