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
    /// <param name="name">How the drawing is named in a refusal: its file.</param>
    Task<Verdict> Judge(string name, ReadOnlyMemory<byte> drawing);
}
