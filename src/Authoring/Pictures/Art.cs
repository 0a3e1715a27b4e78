namespace Ruvi.Authoring;

public enum RuviPose { Reading, Waving, Cheering, Thinking, Pointing, Encouraging }

/// <summary>The drawings in assets/art.</summary>
public static class Art
{
    /// <summary>The drawing at a path without its extension, such as "hud/heart".</summary>
    public static Sprite Load(string path) =>
        World.Current.Resources.FindSprite(path) ?? throw new FileNotFoundException($"The drawing art/{path}.svg is missing.");

    public static Sprite Ruvi(RuviPose pose) => Load($"ruvi/{pose.ToString().ToLowerInvariant()}");

    /// <summary>A white glyph for a round button.</summary>
    public static Sprite Icon(string name) => Load($"icons/{name}");

    public static Sprite Landscape(int chapter) => Load($"landscapes/chapter{chapter}");

    /// <summary>A pointing hand whose fingertip is its pivot, for showing what to tap.</summary>
    public static Sprite Hand
    {
        get
        {
            var hand = Load("hand");
            return new(hand.Name, hand.Size, hand.Paint) { Pivot = new(0.37f, 0.97f) };
        }
    }
}
