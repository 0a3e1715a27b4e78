/*
 * Supplies the one question whose word and answers are text meshes made at run time: BuildWord
 * makes the question, and BuiltAnswer fills a box's own mesh when its turn comes.
 */
namespace Ruvi.Games.Chapter7;

// The word that has no pictures in the scene.
public sealed partial class Cap7Game5Controller
{
    /// <summary>How the built texts look, so that a scene can draw the other words to match.</summary>
    public static readonly (float CharacterSize, float FontSize) WordType = (0.14f, 72), AnswerType = (0.135f, 64);

    public static readonly Color TextColor = Color.Hex(0x1E1E1E);
    public static readonly Vector2 WordPlace = new(0, -0.51f);

    /// <summary>
    /// Cannot clash with a drawn word, since PrepareScene accepts only numbers from 0 up.
    /// </summary>
    const int BuiltWordNumber = -1;
    const string BuiltWordText = "prilej";

    static readonly string[] BuiltAnswers = ["moment oportun", "soartă", "dezavantaj"];

    Question BuildWord()
    {
        var word = CreateText("prilej_runtime", wordRoot.Root, WordType, WordPlace);
        word.Text = BuiltWordText;
        return new(word.Owner, BuiltWordNumber);
    }

    static (Renderer Answer, float Width) BuiltAnswer(Box box, int rank)
    {
        box.GeneratedAnswer.Text = BuiltAnswers[rank];
        return (box.GeneratedAnswer, EstimateTextWidth(BuiltAnswers[rank]));
    }

    /// <summary>
    /// An estimate from the character count, used to choose a frame: „dezavantaj” has 10
    /// characters, so 3.4. Below 6 characters the floor of 1.8 applies.
    /// </summary>
    static float EstimateTextWidth(string text) => Math.Clamp(text.Length * 0.34f, 1.8f, 16.5f);

    static TextMesh CreateText(
        string name, SceneObject parent, (float CharacterSize, float FontSize) type, Vector2 at = default) =>
        parent.Group(name, at).Hidden().Add(new TextMesh
        {
            CharacterSize = type.CharacterSize,
            FontSize = type.FontSize,
            Color = TextColor,
            Layer = SortingLayer.Foreground8,
            Order = 2,
        });
}
