/*
 * Ties each marked verb to the word that appears in a column once it is sorted. VerbNamesByText
 * gives the names per text, and GroupButton indexes the words of its column by those names,
 * replacing some pictures with text on the way. The main part of the class first calls
 * BuildListDictionary, then ResetListWords at the start of each text, and FindListWord to fill
 * VerbTarget.ListWord. A list word counts as placed while it is active; no other record is kept.
 */
namespace Ruvi.Games.Chapter5;

// Which verbs each text holds, and the columns in which they are collected.
public sealed partial class Cap5Game2Controller
{
    /// <summary>For each text, the names of its verbs' list words in reading order.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> VerbNamesByText =
    [
        ["_0136_să-înțelegeți", "_0140_era", "_0139_să-povestesc", "_0138_a-apărat", "_0135_erau", "_0134_pârjoleau"],
        [
            "_0131_am-tăcut", "_0130_am-vorbit", "_0127_întrebați", "_0126_erau-copy", "_0125_au-făurit", "_0124_întrebăm",
            "_0129_a-zis",
        ],
        ["_0116_uitați", "_0121_e", "_0115_să-cinstim", "_0120_a-unit", "_0119_a-făcut", "_0118_a-apărat"],
        [
            "_0107_au-răsturnat", "_0112_sta", "_0111_supraveghea", "_0110_a-înotat", "_0109_a-ajuns", "_0106_au-tras",
            "_0105_au-dus", "_0104_au-îngrijit",
        ],
        ["_0101_a-ajutat", "_0098_să-alunge", "_0100_a-întors", "_0097_au-ales", "_0096_au-poftit", "_0095_au-numit"],
        [
            "_0092_a-auzit", "_0091_se-apropie", "_0090_să-năvălească", "_0089_a-dat", "_0086_să-gătească", "_0088_să-aibă",
            "_0085_au", "_0084_să-vină",
        ],
        ["_0081_e", "_0080_vine", "_0076_înțelegeți", "_0079_spun", "_0075_au-urmat", "_0074_loveau", "_0078_se-instalase"],
        ["_0071_dormea", "_0068_au-aprins", "_0067_au-năpustit", "_0066_au-răpus", "_0065_nu-înțelegeau", "_0070_a-țintit"],
        ["_0062_era", "_0061_a-trimis", "_0060_avea", "_0057_apărau", "_0056_se-băteau", "_0059_a-dovedit"],
        [
            "_0053_a-așezat", "_0052_se-afla", "_0051_știa", "_0048_vor-trece", "_0050_a-poruncit", "_0047_au-ascuns",
            "_0046_au-pândit",
        ],
        [
            "_0043_zise", "_0038_punem", "_0042_va-crede", "_0037_suntem", "_0041_va-înainta", "_0036_vom-lovi",
            "_0035_vom-strivi", "_0040_ai-chibzuit", "_0034_au-zis",
        ],
        [
            "_0027_începură", "_0026_să-bubuie", "_0025_tăbărâră", "_0031_a-bătut", "_0030_conducea", "_0029_se-lupta",
            "_0024_căzuseră",
        ],
        [
            "_0021_spuse", "_0016_ne-batem", "_0015_vrem", "_0014_să-știm", "_0013_sunt", "_0012_vom-număra",
            "_0020_răspunse", "_0019_era", "_0018_să-cadă",
        ],
        [
            "_0005_au-izbucnit", "_0009_să-trăiască", "_0004_începură", "_0003_să-sune", "_0002_strigau", "_0001_fluturau",
            "_0008_apărut", "_0007_a-rotit",
        ],
    ];

    /// <summary>The text that replaces a list word's picture, and its height as a factor of the picture's.</summary>
    public static (string Text, float SizeFactor)? CorrectionOf(string listWord) => listWord switch
    {
        "_0086_să-gătească" => ("să se gătească", 1),
        "_0116_uitați" => ("nu uitați", 1),
        "_0127_întrebați" => ("nu întrebați", 1),
        "_0076_înțelegeți" => ("să înțelegeți", 1),
        "_0016_ne-batem" => ("batem", 1.35f),
        _ => null,
    };

    /// <summary>The column of one number, and the button that sends a verb to it.</summary>
    sealed class GroupButton(SceneObject root, VerbNumber number, SceneObject column) : Item(root)
    {
        /// <summary>
        /// Keyed by the name of the picture, which stays the same even where CorrectionOf supplies
        /// another text.
        /// </summary>
        readonly Dictionary<string, SceneObject> listWords = [];

        public VerbNumber Number { get; } = number;

        /// <summary>
        /// Evaluated afresh on each use, so its count is the next free row of the column: 0 before
        /// the first verb is sorted, 1 after it.
        /// </summary>
        public IEnumerable<SceneObject> PlacedWords => listWords.Values.Where(word => word.Active);

        /// <summary>
        /// Gives null for a name that is not in this column; PrepareTargets then refuses the text.
        /// </summary>
        public SceneObject? FindListWord(string name) => listWords.GetValueOrDefault(name);

        /// <summary>
        /// Has to run before the other methods, which see only what is collected here. The column
        /// itself is switched on and its words off, so that activating a single word is enough to
        /// show it.
        /// </summary>
        public void BuildListDictionary()
        {
            column.Active = true;
            // The list is a snapshot, needed because CorrectListWord adds child objects to the
            // tree during the loop.
            foreach (var word in column.Descendants().Where(node => node.Picture() is not null).ToList())
            {
                // The pattern fails on null, so words without a correction keep their picture.
                if (CorrectionOf(word.Name) is var (text, sizeFactor))
                    CorrectListWord(word.Picture()!, text, sizeFactor);
                word.Active = false;
                listWords[word.Name] = word;
            }
        }

        /// <summary>
        /// Undoes the previous text: AdvanceText has shrunk the placed words to scale 0, and words
        /// left active would still take up rows.
        /// </summary>
        public void ResetListWords()
        {
            foreach (var word in listWords.Values)
                (word.Scale, word.Active) = (Vector2.One, false);
        }

        /// <summary>
        /// Adds the text as a child of the word, so it moves, scales and hides with it.
        /// </summary>
        static void CorrectListWord(SpriteRenderer picture, string text, float sizeFactor)
        {
            var label = new SceneObject(text, picture.Owner).Add(new TextMesh
            {
                Text = text,
                FontSize = 100,
                CharacterSize = 1,
                Color = Color.Black,
                Layer = picture.Layer,
                Order = picture.Order,
            });
            // Measured at size 1 and then scaled to the picture's height. A picture 0.5 high and a
            // label 1.25 high give 0.4 with factor 1, and 0.54 with factor 1.35.
            label.CharacterSize *= sizeFactor * picture.LocalBounds.Height / label.LocalBounds.Height;
            // Only the renderer is switched off; deactivating the object would hide the new label
            // too.
            picture.Enabled = false;
        }
    }

    sealed class VerbTarget(SceneObject root, VerbNumber number) : HiddenMark(root)
    {
        public VerbNumber Number { get; } = number;
        /// <summary>
        /// Null until PrepareTargets has paired the sorted verbs with their names.
        /// </summary>
        public SceneObject ListWord { get; set; } = null!;

        /// <summary>The wrong button has already cost a life for this verb.</summary>
        public bool WrongGroupBlocked { get; set; }
    }
}
