/*
 * Collects and checks what the game needs from the scene before play begins. PrepareScene reads
 * the sentences, splits them into two lists by number, then prepares the sacks and links each
 * sentence to the sack word that has the same sprite. The play code relies on the result: twenty
 * sentences for each level, two sacks, and a sack word number of at least 0 for each sentence.
 */
namespace Ruvi.Games.Chapter7;

// Finding the sentences, the sacks and the level sign.
public sealed partial class Cap7Game2Controller
{
    protected override string IncompleteSceneMessage => "structura principala a scenei este incompleta.";

    protected override void PrepareScene()
    {
        (propositionsRoot, levelFrame) = (FindSceneRoot("Propozitii"), FindSceneRoot("cadru_cerinta"));
        propositionsHomePosition = propositionsRoot.Position;
        (subjectLabel, predicateLabel) = (Label("subiectul"), Label("predicatul"));

        // Objects that ReadQuestion turns down come back as null, and OfType drops them.
        var questions = propositionsRoot.Children.Select(ReadQuestion).OfType<Question>()
            .OrderBy(question => question.Number).ToList();
        subjectQuestions = questions.FindAll(question => question.IsSubject);
        predicateQuestions = questions.FindAll(question => !question.IsSubject);
        Require(
            subjectQuestions.Count == SentencesPerLevel && predicateQuestions.Count == SentencesPerLevel,
            "sunt necesare 20 de enunturi pentru fiecare nivel.");

        // The sacks must be ready before the loop below, because FindSackGraphicIndex looks in
        // sacks[0].
        sacks = [.. FindRow("sac").Where(IsSack).Select(PrepareSack)];
        Require(sacks.Count == 2, "sunt necesari exact doi saci.");
        foreach (var question in questions)
        {
            question.CorrectGraphicIndex = FindSackGraphicIndex(question.CorrectWord.Sprite);
            Require(question.CorrectGraphicIndex >= 0, $"lipseste raspunsul de pe sac pentru {question.Root.Name}.");
        }

        SceneObject Label(string name) => Require(levelFrame.Child(name), "lipsesc indicatoarele de nivel.");
    }

    static bool IsSack(SceneObject root) => root.Name is "sac" or "sac (1)" && root.Picture() is not null;

    Sack PrepareSack(SceneObject root) =>
        MakeClickable(new Sack(root) { Hover = new(hoverScale, ExitEase: Ease.OutQuad) }, HandleSack);

    /// <summary>None for an object that is not named as a sentence.</summary>
    Question? ReadQuestion(SceneObject root)
    {
        // "Prop12" gives 12, while "Propozitii" begins the same way but fails to parse.
        if (!root.Name.StartsWith("Prop", StringComparison.Ordinal) || !int.TryParse(root.Name[4..], out var number))
            return null;

        var gap = Part("Rectangle-2");
        var answer = RequirePicture(Part("corect"), $"raspuns invalid pentru {root.Name}.");
        // The gap is left out because the answer takes its place when the finished sentence is
        // laid out.
        var pieces = root.Children.Except([gap]).OrderBy(piece => piece.LocalPosition.X)
            .Select(Artwork.Picture).OfType<SpriteRenderer>();
        return new(root, number, answer, gap, [.. pieces]);

        SceneObject Part(string name) => Require(
            root.Children.LastOrDefault(child => child.Name.Contains(name, StringComparison.OrdinalIgnoreCase)),
            $"propozitie invalida: {root.Name}");
    }

    /// <summary>
    /// Only the first sack is searched, so both must number their words alike. No match, or a word
    /// without a number, gives -1, which PrepareScene refuses.
    /// </summary>
    int FindSackGraphicIndex(Sprite? answer) =>
        sacks[0].Root.Children.FirstOrDefault(word => word.Picture()?.Sprite == answer) is { } same ? GetGraphicIndex(same) : -1;

    /// <summary>The number of a sack word, as in "_12_valul", or -1.</summary>
    static int GetGraphicIndex(SceneObject word) => word.Name.StartsWith('_') ? NumberedName.GetId(word.Name) : -1;
}
