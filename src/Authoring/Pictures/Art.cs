namespace Ruvi.Authoring;

public enum RuviPose { Reading, Waving, Cheering, Thinking, Pointing, Encouraging }

/// <summary>The drawings in assets/art.</summary>
public static class Art
{
    /// <summary>The drawing at a path without its extension, such as "hud/heart".</summary>
    /// <remarks>One lost file must not close a whole screen, so it is logged and a plain plate stands in for it.</remarks>
    public static Sprite Load(string path)
    {
        if (World.Current.Resources.FindSprite(path) is { } drawing)
            return drawing;
        Log.Error($"The drawing art/{path}.svg cannot be read.");
        return Cards.Plate(130, 130, Theme.PaperEdge, radius: 24);
    }

    /// <summary>A drawing that a content file names: one that is missing, or not in assets/art, is a mistake.</summary>
    /// <exception cref="ContentException">The name leads out of assets/art, or no drawing has it.</exception>
    public static Sprite Named(string path)
    {
        var resources = World.Current.Resources;
        ContentException.Unless(resources.Admits("art", $"{path}.svg"), $"the drawing „{path}” lies outside assets/art.");
        return resources.FindSprite(path) ?? throw new ContentException($"there is no drawing „{path}”.");
    }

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
