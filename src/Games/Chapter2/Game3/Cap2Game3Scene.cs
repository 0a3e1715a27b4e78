using static Ruvi.Games.Chapter2.Cap2Game3Controller;

namespace Ruvi.Games.Chapter2;

/// <summary>Groups of words, of which a board shows at most one each. The example is three words with the noun marked.</summary>
public sealed record Cap2Game3Content(MarkedText[] Example, string[][] Nouns, string[][] Others);

/// <summary>Pockets on an embroidered cloth that hangs in the orchard.</summary>
public sealed class Cap2Game3Scene() : GameScene<Cap2Game3Content>(chapter: 2, number: 3)
{
    const float WordY = -0.14f;

    static readonly Color Denim = Color.Hex(0x8FCEFA);

    // With more lives than wrong pockets, tapping them all would win.
    public override int Hearts => Distractors;

    protected override Vector2 ViewCenter => new(0, 0.2f);

    protected override MiniGame Populate(Cap2Game3Content content)
    {
        // How the groups split is free, as long as a board can be filled.
        ContentException.UnlessAtLeast(content.Nouns, RightWords, "nouns");
        ContentException.UnlessAtLeast(content.Others, Distractors, "others");
        ContentException.UnlessCount([.. content.Nouns, .. content.Others], GroupCount, "nouns and others together");
        ContentException.UnlessDistinct(content.Nouns.Concat(content.Others).SelectMany(group => group));
        Prop.Root("Cloth", Drawing("cloth"), new(0, -0.45f), order: -2);
        Prop.Ruvi(RuviPose.Pointing, new(-8.1f, -4.95f), scale: 0.72f);

        var template = Prop.Group("Buzunar_cuvinte");
        var pocket = template.Group("buzunar");
        pocket.Place("buzunar_idle", Pocket(Color.White, "white pocket"));
        pocket.Place("buzunar_colorat", Pocket(Denim, "blue pocket"));

        var words = template.Group("Cuvinte", new(0, WordY));
        PlaceGroups(words, content.Nouns, kind: 'c', "nouns");
        PlaceGroups(words, content.Others, kind: 'b', "others");
        return new Cap2Game3Controller();
    }

    protected override void DrawExample(Collage example, Cap2Game3Content content)
    {
        foreach (var (i, word) in content.Example.Index())
        {
            var (x, isNoun) = ((i - (content.Example.Length - 1) / 2f) * 4.1f, word.Marks.Count > 0);
            example.Place(Pocket(isNoun ? Denim : Color.White).With(Word(word.Plain), y: WordY), x, 0.2f);
            if (isNoun)
                example.Place(Art.Hand, x + 0.8f, -0.4f);
        }
    }

    static void PlaceGroups(SceneObject words, string[][] groups, char kind, string key)
    {
        foreach (var (i, group) in groups.Index())
        {
            ContentException.Unless(group.Length > 0, $"{key}: group {i + 1} is empty.");
            foreach (var word in group)
                words.Place($"cuvant_{kind}{i + 1}_{word}", Word(word), order: 1);
        }
    }

    Sprite Pocket(Color cloth, string name = "pocket") =>
        new Collage(340, 224).Place(Drawing("pocket"), tint: cloth).Place(Drawing("trim")).ToSprite(name);

    static Sprite Word(string word) => Lettering.Fit(word, Theme.Bold(52), 272, 80);
}
