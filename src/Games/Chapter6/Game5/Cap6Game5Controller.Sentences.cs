/*
 * Holds the answer key of the train game: the word ids of each sentence in order, which of them
 * are subject and predicate, and the kind and tense to be named. Make expands a compact row into a
 * Sentence, and the LabelOf methods turn an answer into the name of its label.
 */
namespace Ruvi.Games.Chapter6;

// The answers, and the names of the labels that stand for them.
public sealed partial class Cap6Game5Controller
{
    public enum SubjectType { CommonNoun, ProperNoun, PersonalPronoun, PolitenessPronoun }

    public enum VerbTense { Past, Present, Future }

    /// <param name="WordIds">From the wagon behind the locomotive to the last.</param>
    public sealed record Sentence(
        IReadOnlyList<int> WordIds, int SubjectId, int PredicateId, SubjectType SubjectKind, VerbTense PredicateTense);

    /// <summary>
    /// The arguments are first id, last id, subject and predicate. The first row has words 117 to
    /// 113, with the subject in front and the predicate second. The predicate may also come first:
    /// in the row from 82 to 78 it is 80 and the subject 79. The id ranges do not overlap, so an id
    /// belongs to one sentence only.
    /// </summary>
    public static readonly IReadOnlyList<Sentence> SentenceTable =
    [
        Make(117, 113, 117, 116, SubjectType.CommonNoun, VerbTense.Past),
        Make(112, 108, 111, 110, SubjectType.CommonNoun, VerbTense.Present),
        Make(107, 103, 107, 105, SubjectType.PersonalPronoun, VerbTense.Future),
        Make(102, 98, 101, 100, SubjectType.ProperNoun, VerbTense.Present),
        Make(97, 93, 96, 95, SubjectType.CommonNoun, VerbTense.Past),
        Make(92, 88, 92, 91, SubjectType.PolitenessPronoun, VerbTense.Present),
        Make(87, 83, 87, 86, SubjectType.ProperNoun, VerbTense.Past),
        Make(82, 78, 79, 80, SubjectType.CommonNoun, VerbTense.Past),
        Make(77, 73, 76, 75, SubjectType.PolitenessPronoun, VerbTense.Past),
        Make(72, 68, 71, 70, SubjectType.ProperNoun, VerbTense.Present),
        Make(67, 63, 67, 66, SubjectType.CommonNoun, VerbTense.Future),
        Make(62, 58, 62, 61, SubjectType.ProperNoun, VerbTense.Present),
        Make(57, 53, 57, 56, SubjectType.CommonNoun, VerbTense.Future),
        Make(52, 48, 52, 51, SubjectType.ProperNoun, VerbTense.Present),
        Make(47, 43, 47, 46, SubjectType.CommonNoun, VerbTense.Past),
        Make(42, 38, 42, 41, SubjectType.PersonalPronoun, VerbTense.Past),
        Make(37, 34, 36, 35, SubjectType.PersonalPronoun, VerbTense.Future),
        Make(33, 29, 33, 32, SubjectType.PolitenessPronoun, VerbTense.Past),
        Make(28, 24, 28, 27, SubjectType.PersonalPronoun, VerbTense.Present),
        Make(23, 19, 23, 22, SubjectType.PolitenessPronoun, VerbTense.Past),
        Make(18, 14, 16, 17, SubjectType.ProperNoun, VerbTense.Present),
    ];

    /// <summary>
    /// The last arm stands for PolitenessPronoun, and a new kind without an arm of its own would
    /// get that label too.
    /// </summary>
    public static string LabelOf(SubjectType kind) => kind switch
    {
        SubjectType.CommonNoun => "substantiv-comun",
        SubjectType.ProperNoun => "substantiv-propriu",
        SubjectType.PersonalPronoun => "pronume-personal",
        _ => "pronume-de-politețe",
    };

    /// <summary>
    /// Future has no arm of its own, so any value other than Past and Present gets its label.
    /// </summary>
    public static string LabelOf(VerbTense tense) => tense switch
    {
        VerbTense.Past => "verb-la-timpul-trecut",
        VerbTense.Present => "verb-la-timpul-prezent",
        _ => "verb-la-timpul-viitor",
    };

    /// <summary>
    /// Range can only count upwards, so it starts at the last id and is reversed: 37 and 34 give 34
    /// to 37, then 37, 36, 35, 34. The firstId must not be below lastId.
    /// </summary>
    static Sentence Make(int firstId, int lastId, int subjectId, int predicateId, SubjectType subjectType, VerbTense tense) =>
        new([.. Enumerable.Range(lastId, firstId - lastId + 1).Reverse()], subjectId, predicateId, subjectType, tense);
}
