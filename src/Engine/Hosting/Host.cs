namespace Ruvi.Engine;

/// <summary>Everything that a <see cref="World"/> takes from outside. The defaults need no device.</summary>
public sealed record Host(Folders Folders)
{
    public IDisplay Display { get; init; } = new VirtualDisplay();

    /// <summary>Where sound goes; without one the app runs silently.</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>What plays movies; without one every movie ends in its error event.</summary>
    public IMovieDecoder? Movies { get; init; }

    /// <summary>The fingerprints of the drawings that ship, which are drawn without being judged.</summary>
    public IReadOnlySet<string> ShippedDrawings { get; init; } = new HashSet<string>();

    /// <summary>What judges any other drawing; without one, such a drawing is refused.</summary>
    public IDrawingJudge? Judge { get; init; }

    public int? Seed { get; init; }
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>The calendar clock.</summary>
    public TimeProvider Calendar { get; init; } = TimeProvider.System;

    /// <summary>Opens a web address in the user's browser.</summary>
    public Action<Uri> OpenLink { get; init; } = _ => { };

    /// <summary>Tells the user a message, then its technical detail, and returns once it has been read.</summary>
    public Action<string, string> Tell { get; init; } = (_, _) => { };
}
