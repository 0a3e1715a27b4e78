/*
 * Proves that a content file which breaks a rule of its game is refused with a message that names
 * the file and the fault. Each case changes the YAML text of one game, opens that game's scene and
 * expects a single error. The three theories differ in how they change the text: by literal
 * replacement, by pattern, or by cutting a list to its first items. AssertRefused does the rest,
 * taking the change as a function on the host.
 */
namespace Ruvi.Tests;

public class AnswerTableTests
{
    /// <summary>
    /// The text in right must match the content file letter for letter, line breaks and indentation
    /// included: Replace returns the text unchanged when it finds nothing, and the case then tests
    /// no damage at all. Replace also changes every occurrence, so a short text may alter more than
    /// one place. The last argument is only a part of the message. In the chapter 5, game 4 case
    /// that drops "- alerg", 59 verbs remain of the 60 needed.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "  - Orice silabă conține o vocală.\n", "", "there must be 30, not 29")]
    [InlineData(1, 3, "[ghiozdan, pădure", "[aleargă, pădure", "„aleargă” is listed twice")]
    [InlineData(2, 1, "să-mi [dea] o felie", "să-mi [da] o felie", "must mark one of de-a, dea, s-ar, sar")]
    [InlineData(2, 3, "[bunic, mătușă", "[bunic, aleargă", "„aleargă” is listed twice")]
    [InlineData(2, 4, "[băiat, bunic", "[fete, bunic", "„fete” is listed twice")]
    [InlineData(2, 5, "o [peluză] moale", "o [casă] moale", "must mark a card's word")]
    [InlineData(2, 6, "Doi [scafandri] au", "Doi [scafandrii] au", "need 3 sentences each")]
    [InlineData(3, 1, "tăticule[!]", "tăticule[.]", "text 3")]
    [InlineData(3, 2, "[vechi|neutru", "[vechi|masculin", "castel vechi")]
    [InlineData(3, 4, "[acră].", "[dulce].", "Lămâia")]
    [InlineData(3, 4, "cenușiu", "gri", "series 8")]
    [InlineData(3, 4, "Cei mai [harnici] elevi au udat florile.", "\"[harnici] au fost elevii.\"", "must not open with its gap")]
    [InlineData(4, 2, "[Tu|II singular]", "[Tu|II plural]", "Tu patinezi")]
    [InlineData(5, 2, "[pârjoleau|plural]", "[ardeau|plural]", "has „ardeau” where „pârjoleau” must stand")]
    [InlineData(5, 2, "[pârjoleau|plural]", "pârjoleau", "there must be 6, not 5")]
    [InlineData(5, 2, "[pârjoleau|plural]", "[pârjoleau]", "„pârjoleau” must be written as")]
    [InlineData(5, 4, "- dansezi", "- desenez", "„desenez” is listed twice")]
    [InlineData(5, 4, "    - alerg\n", "", "first, second and third verbs together: there must be 60, not 59")]
    [InlineData(5, 6, "    - am citit\n", "", "past, present and future verbs together: there must be 60, not 59")]
    [InlineData(5, 5, "Grăbește-te, [altfel] pierdem trenul!", "\"[altfel] pierdem trenul!\"", "must not open with its gap")]
    [InlineData(5, 7, "Mâine va [fi]", "Mâine va [fie]", "Mâine va fie")]
    [InlineData(4, 1, "[două, patru, cinci]", "[două, patru]", "there must be 3, not 2")]
    [InlineData(5, 3, "[paie, bucate]", "[paie, haine]", "„straie” has an answer twice")]
    [InlineData(6, 2, "Un [fluture] zboară prin", "Un [fluture] zboară prin prin", "has a word twice")]
    [InlineData(6, 2, "sentences:\n", "sentences:\n  - \"[Ana] citește o carte.\"\n", "subject of 29 at most, not 30")]
    [InlineData(6, 5, "[a copt|trecut]", "[coace|prezent]", "wagon 2 needs trecut")]
    [InlineData(6, 5, "plăcinte cu mere", "plăcinte", "must fill 5 wagons")]
    [InlineData(7, 3, "4, text: \"Curge apa", "5, text: \"Curge iar apa", "„Curge iar apa,” must have 4 syllables")]
    [InlineData(7, 4, "meu / [a cules] / mere", "[a cules] / iar / mere", "fragment 4 must be a principal part")]
    public void Content_at_odds_with_the_controller_is_refused(int chapter, int game, string right, string wrong, string why) =>
        AssertRefused(chapter, game, why, host => host.WithContent(PathOf(chapter, game), text => text.Replace(right, wrong)));

    /// <summary>Lists that a teacher may lengthen or shorten, cut below what one game needs.</summary>
    [Theory]
    [InlineData(1, 3, "pronume: there must be at least 3, not 2.", @"eu, tu, el, .*?\]", "eu, tu]")]
    [InlineData(2, 3, "nouns: there must be at least 4, not 3.", @"  - \[barză.*?bicicletă\]\n", "")]
    [InlineData(2, 4, "masculin singular: there must be at least 4, not 3.", @"singular: \[băiat.*?trandafir, ", "singular: [")]
    public void Content_past_a_bound_is_refused(int chapter, int game, string why, params string[] changes) =>
        AssertRefused(chapter, game, why, host => host.WithContent(PathOf(chapter, game), changes));

    /// <summary>
    /// The path in kept leads to the list and ends in the number of items to keep: third/verbs:2
    /// leaves two verbs where the game needs three.
    /// </summary>
    [Theory]
    [InlineData(5, 4, "third/verbs:2", "third verbs: there must be at least 3, not 2")]
    public void Content_too_short_for_a_game_is_refused(int chapter, int game, string kept, string why) =>
        AssertRefused(chapter, game, why, host => host.WithContent(PathOf(chapter, game), text => text.KeepingFirst(kept)));

    static string PathOf(int chapter, int game) => $"chapter{chapter}/game{game}.yaml";

    static void AssertRefused(int chapter, int game, string why, Func<Host, Host> adjust)
    {
        var (scene, path) = ($"cap{chapter}game{game}", PathOf(chapter, game));
        // The change is handed over at construction, so the content is already damaged when the
        // scene opens.
        using var app = new TestApp(scene, adjust);
        app.AwaitScene(scene);
        // Single fails on a second error as well as on none, so one mistake must be reported
        // exactly once.
        var error = Assert.Single(app.Errors);
        Assert.StartsWith($"content/{path}: ", error);
        Assert.Contains(why, error);
    }
}
