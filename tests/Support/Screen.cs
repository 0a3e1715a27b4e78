namespace Ruvi.Tests;

/// <summary>A picture or a word as it is seen now.</summary>
/// <param name="Box">In world units.</param>
/// <param name="Text">What it reads. A gap in a text reads "_".</param>
public sealed record Seen(string Text, Rect Box, Quad Quad)
{
    public Vector2 Center => Box.Center;
}

/// <summary>What a pupil can see, taken from the list that the window draws. Every list runs from back to front.</summary>
public sealed class Screen(World world)
{
    /// <summary>Everything that is drawn and is not all but transparent.</summary>
    public List<Seen> Pictures => [.. Quads.Select(quad => new Seen(quad.Sprite.Text, InWorld(quad, quad.Sprite.Bounds), quad))];

    /// <summary>The pictures that carry text, the instruction left out.</summary>
    public List<Seen> Texts => Pictures.FindAll(seen => seen.Text != "" && seen.Quad.Source.Owner.Name != "Instruction");

    /// <summary>The single words of <see cref="Texts"/>, without punctuation.</summary>
    public List<Seen> Words => [.. Texts.SelectMany(WordsOf)];

    public int Hearts => Named("heart").Count(seen => seen.Quad.Source.Layer == SortingLayer.Hud);

    public bool Shows(string text) => Texts.Exists(seen => seen.Text == text);

    /// <summary>The one picture that reads exactly this.</summary>
    public Seen Find(string text) => Texts.FindAll(seen => seen.Text == text) is [var only]
        ? only
        : throw new Xunit.Sdk.XunitException(
            $"Not exactly one „{text}” among: {string.Join(" | ", Texts.Select(seen => seen.Text))}");

    /// <summary>The pictures whose sprite has this name; that of a drawing is its file's name.</summary>
    public List<Seen> Named(string sprite) => Pictures.FindAll(seen => seen.Quad.Sprite.Name == sprite);

    /// <summary>The words of one text, in reading order.</summary>
    public List<Seen> WordsOf(Seen text) =>
        [.. text.Quad.Sprite.Words.Select(word => new Seen(word.Text, InWorld(text.Quad, word.Box), text.Quad))];

    /// <summary>Fails when a word is off the screen or runs into another.</summary>
    public void AssertTidy()
    {
        var words = Pictures.SelectMany(WordsOf).ToList();
        foreach (var (i, word) in words.Index())
        {
            Assert.True(world.Camera!.View.Contains(word.Box), $"„{word.Text}” is off the screen.");
            // A word's box has the height of its line; only the middle of that is ink.
            var ink = word.Box.Grow(-0.01f, -word.Box.Height / 4);
            if (words.Skip(i + 1).FirstOrDefault(other => other.Quad != word.Quad && other.Box.Overlaps(ink)) is { } clash)
                Assert.Fail($"„{word.Text}” runs into „{clash.Text}”.");
        }
    }

    IEnumerable<Quad> Quads
    {
        get
        {
            world.Drawing.Refresh();
            return world.Drawing.Quads.ToArray().Where(quad => quad.Tint.A > 0.05f);
        }
    }

    Rect InWorld(Quad quad, Rect box)
    {
        Matrix3x2.Invert(quad.Sprite.PixelsToUnits, out var toPixels);
        var onScreen = box.Transform(toPixels * quad.ToScreen);
        return Rect.Around(world.Camera!.ScreenToWorld(onScreen.Center), onScreen.Size / world.Camera.Zoom);
    }
}
