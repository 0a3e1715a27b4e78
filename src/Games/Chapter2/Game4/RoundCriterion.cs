/*
 * Lists the eleven requests that a banner can make, by number, by gender or by both.
 * Cap2Game4Scene hangs one banner for each entry of All, named by its ArtworkName, and Matches
 * decides whether a noun of a given gender and number answers a request.
 */
namespace Ruvi.Games.Chapter2;

public enum NounGender { Any, Masculine, Feminine, Neuter }

public enum NounNumber { Any, Singular, Plural }

/// <summary>What a round's banner asks for.</summary>
/// <param name="ArtworkName">The banner's object.</param>
public sealed record RoundCriterion(string ArtworkName, NounGender Gender, NounNumber Number)
{
    public static readonly IReadOnlyList<RoundCriterion> ByNumber =
    [
        new("_0137_1_1", NounGender.Any, NounNumber.Plural),
        new("_0136_1_2", NounGender.Any, NounNumber.Singular),
    ];

    public static readonly IReadOnlyList<RoundCriterion> ByGender =
    [
        new("_0135_2_1", NounGender.Masculine, NounNumber.Any),
        new("_0134_2_2", NounGender.Feminine, NounNumber.Any),
        new("_0133_2_3", NounGender.Neuter, NounNumber.Any),
    ];

    public static readonly IReadOnlyList<RoundCriterion> Combined =
    [
        new("_0132_3_1", NounGender.Masculine, NounNumber.Singular),
        new("_0131_3_2", NounGender.Masculine, NounNumber.Plural),
        new("_0130_3_3", NounGender.Feminine, NounNumber.Singular),
        new("_0129_3_4", NounGender.Feminine, NounNumber.Plural),
        new("_0128_3_5", NounGender.Neuter, NounNumber.Singular),
        new("_0127_3_6", NounGender.Neuter, NounNumber.Plural),
    ];

    /// <summary>
    /// Has to stay below the three lists it joins: static fields are initialised in the order they
    /// are written, and spreading a list that is still null would throw.
    /// </summary>
    public static readonly IReadOnlyList<RoundCriterion> All = [.. ByNumber, .. ByGender, .. Combined];

    /// <summary>
    /// Any in the criterion leaves that side open: Feminine with Any accepts feminine nouns of both
    /// numbers, while Feminine with Plural refuses a feminine singular.
    /// </summary>
    public bool Matches(NounGender gender, NounNumber number) =>
        (Gender == NounGender.Any || Gender == gender) && (Number == NounNumber.Any || Number == number);
}
