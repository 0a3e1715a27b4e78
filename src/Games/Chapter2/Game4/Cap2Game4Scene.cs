/*
 * Builds the leaf-gathering board and its worked example from the texts of a content record.
 * Populate hangs a banner for each criterion, lays out two pictures of each leaf, places six lists
 * of nouns by gender and number, and returns the controller that runs the game. The lists are
 * checked while the board is being built, so bad content stops it with an exception. Banner, Leaf
 * and Word serve DrawExample as well, which keeps the example's look in step with the board's.
 */
using static Ruvi.Games.Chapter2.Cap2Game4Controller;

namespace Ruvi.Games.Chapter2;

/// <summary>The nouns of one gender, and how a banner names it.</summary>
public sealed record GenderNouns(string Label, string[] Singular, string[] Plural);

/// <param name="Example">Three nouns, with the one in the plural marked.</param>
/// <param name="Banner">The words with which every banner begins.</param>
public sealed record Cap2Game4Content(
    MarkedText[] Example, string Banner, string SingularLabel, string PluralLabel,
    GenderNouns Masculine, GenderNouns Feminine, GenderNouns Neuter);

/// <summary>Autumn leaves that whirl around Ruvi, under a ribbon that says which to gather.</summary>
public sealed class Cap2Game4Scene() : GameScene<Cap2Game4Content>(chapter: 2, number: 4)
{
    /// <summary>
    /// Populate numbers the leaves from 1 in this order, and DrawExample hands the first entries to
    /// the first example nouns, so moving an entry changes both.
    /// </summary>
    static readonly (string Drawing, Color Color)[] Leaves =
    [
        ("beech", Color.Hex(0xFFB04A)), ("oak", Color.Hex(0xB9DC6B)),
        ("linden", Color.Hex(0xFFD84D)), ("maple", Color.Hex(0xFF9E6E)),
    ];

    // Looking up a little makes room for the banner above the leaves' fixed places.
    protected override Vector2 ViewCenter => new(0, 0.9f);

    protected override MiniGame Populate(Cap2Game4Content content)
    {
        Prop.Ruvi(RuviPose.Waving, new(0, -3.75f), scale: 0.85f);
        Prop.Root("Heap", Drawing("heap"), new(0, -3.2f));

        var banners = Prop.Group("cadru", new(0, 4.22f));
        // The eleven banners share one spot above the leaves, so each starts hidden; otherwise
        // they would cover one another.
        foreach (var criterion in RoundCriterion.All)
            banners.Place(criterion.ArtworkName, Banner(content, criterion), order: 3).Hidden();

        var template = Prop.Group("frunze_cuvinte");
        var leaves = template.Group("Frunze");
        foreach (var (i, (drawing, color)) in Leaves.Index())
        {
            // Both pictures of a leaf share its number and differ in the suffix: the beech is
            // frunza1_1 in white and frunza1_2 in its own colour.
            leaves.Place($"frunza{i + 1}_1", Leaf(drawing, Color.White, "white leaf"), order: 1);
            leaves.Place($"frunza{i + 1}_2", Leaf(drawing, color, "coloured leaf"), order: 1);
        }

        var words = template.Group("Cuvinte");
        (string Name, GenderNouns Nouns)[] genders =
            [("masculin", content.Masculine), ("feminin", content.Feminine), ("neutru", content.Neuter)];
        // Created before the nouns are placed, because its MatchingLeaves sets the least length
        // that each list may have.
        var game = new Cap2Game4Controller();
        foreach (var (gender, nouns) in genders)
        {
            PlaceNouns(words, $"{gender}_singular", nouns.Singular, game.MatchingLeaves);
            PlaceNouns(words, $"{gender}_plural", nouns.Plural, game.MatchingLeaves);
        }
        // The six lists are checked as one, so a noun spelt alike in singular and plural is
        // refused, and so is one entered under two genders.
        var all = genders.SelectMany(gender => gender.Nouns.Singular.Concat(gender.Nouns.Plural)).ToList();
        ContentException.UnlessCount(all, TotalWordCount, "the six lists together");
        ContentException.UnlessDistinct(all);
        return game;
    }

    protected override void DrawExample(Collage example, Cap2Game4Content content)
    {
        // Single throws unless ByNumber holds exactly one criterion for the plural.
        var plural = RoundCriterion.ByNumber.Single(criterion => criterion.Number == NounNumber.Plural);
        example.Place(Banner(content, plural), y: 1.35f, scale: 0.88f);
        // Zip stops at the shorter side, so an example noun beyond the fourth would find no leaf
        // and not be drawn.
        foreach (var (i, (noun, (drawing, color))) in content.Example.Zip(Leaves).Index())
        {
            // Centres the row on zero: three nouns stand at -4.3, 0 and 4.3. A noun with at least
            // one mark counts as an answer and gets the coloured leaf and the hand.
            var (x, matches) = ((i - (content.Example.Length - 1) / 2f) * 4.3f, noun.Marks.Count > 0);
            example.Place(Leaf(drawing, matches ? color : Color.White).With(Word(noun.Plain)), x, -0.45f, scale: 0.95f);
            if (matches)
                example.Place(Art.Hand, x + 0.7f, -0.75f, scale: 0.85f);
        }
    }

    /// <param name="least">How many nouns a board that asks for this gender and number seeks.</param>
    static void PlaceNouns(SceneObject words, string kind, string[] nouns, int least)
    {
        // The kind doubles as the list's name in the error, where masculin_plural reads as
        // "masculin plural".
        ContentException.UnlessAtLeast(nouns, least, kind.Replace('_', ' '));
        foreach (var noun in nouns)
            words.Place($"{kind}_{noun}", Word(noun), order: 2);
    }

    Sprite Banner(Cap2Game4Content content, RoundCriterion criterion)
    {
        var gender = criterion.Gender switch
        {
            NounGender.Masculine => content.Masculine.Label,
            NounGender.Feminine => content.Feminine.Label,
            NounGender.Neuter => content.Neuter.Label,
            _ => null,
        };
        var number = criterion.Number switch
        {
            NounNumber.Singular => content.SingularLabel,
            NounNumber.Plural => content.PluralLabel,
            _ => null,
        };
        // A side left at Any gives null, which OfType drops, so a request for the plural alone has
        // no stray comma, while one for both reads as gender, comma, number.
        var request = $"{content.Banner} {string.Join(", ", new[] { gender, number }.OfType<string>())}";
        return Drawing("ribbon").With(Lettering.Fit(request, Theme.Bold(50, Color.White), 1100, 80), y: 0.1f);
    }

    Sprite Leaf(string drawing, Color color, string name = "leaf") =>
        new Collage(420, 240).Place(Drawing(drawing), tint: color).ToSprite(name);

    static Sprite Word(string noun) => Lettering.Fit(noun, Theme.Bold(50), 250, 80);
}
