namespace Ruvi.Engine;

/// <summary>What became of a drawing that was read and painted before the app would take it.</summary>
/// <param name="Refusal">Why it is refused, naming it; none when it passed.</param>
/// <param name="Took">How long it was read and painted, or how long until it was stopped.</param>
public readonly record struct Verdict(string? Refusal, TimeSpan Took)
{
    public bool Passed => Refusal is null;
}

/// <summary>
/// Reads and paints a drawing from outside the shipped set where nothing that it does can harm the app, and tells whether
/// the app may take it.
/// </summary>
public interface IDrawingJudge
{
    /// <summary>
    /// The most display pixels per design pixel that it paints a drawing at, and so the most that the app may paint a
    /// drawing that it passed at: no finer than it was judged.
    /// </summary>
    float Scale { get; }

    /// <summary>Reads the drawing as it was written anew and paints it at its size and <see cref="Scale"/>, as the app would.</summary>
    /// <param name="drawing">Named in a refusal by its file.</param>
    Task<Verdict> Judge(SvgSource drawing);
}
