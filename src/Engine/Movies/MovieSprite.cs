namespace Ruvi.Engine;

/// <summary>A movie's current picture. It is pixels already, so it paints nothing: the display takes them as they are.</summary>
public sealed class MovieSprite(MovieFrame first) : Sprite("movie", new(first.Width, first.Height), _ => { })
{
    public MovieFrame Frame { get; private set; } = first;

    /// <summary>Goes up with every new picture.</summary>
    public int Version { get; private set; }

    internal void Show(MovieFrame frame) => (Frame, Version) = (frame, Version + 1);
}
