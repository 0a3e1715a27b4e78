/*
 * Picks one of the four texts, collects its artwork and noun frames by name prefix, and hands them
 * to PrepareFragment of the base class WordHunt. BeginGame then shows that text, and completing it
 * wins the game, since no other text follows.
 */
namespace Ruvi.Games.Chapter2;

/// <summary>One of four texts is shown, and the pupil taps every noun in it.</summary>
public sealed class Cap2Game2Controller : WordHunt
{
    public const int TextCount = 4;
    public const string TextPrefix = "_0003_text", FramePrefix = "cap2game2_0001_cadru_cuvinte";

    protected override void PrepareScene()
    {
        List<SceneObject> fragments = [.. Enumerable.Range(1, TextCount).Select(number => FindSceneRoot($"Text{number}"))];
        fragments.ForEach(fragment => fragment.Active = false);

        var chosen = BuildRoundOrder(fragments, count: 1)[0];
        // LastOrDefault gives null when no artwork is found, so the Require below must come before
        // textArtwork is used.
        var (textArtwork, nounFrames) = (PicturesBelow(chosen, TextPrefix).LastOrDefault(), PicturesBelow(chosen, FramePrefix));
        Require(textArtwork is not null && nounFrames.Count > 0, "fragmentul ales nu contine grafica necesara.");
        PrepareFragment(chosen, textArtwork.Picture()!, nounFrames);
    }

    protected override void BeginGame() => ShowFragment();

    protected override void CompleteFragment() => Win();

    static List<SceneObject> PicturesBelow(SceneObject root, string prefix) =>
        [.. root.Descendants()
            .Where(node => node.Picture() is not null && node.Name.StartsWith(prefix, StringComparison.Ordinal))];
}
