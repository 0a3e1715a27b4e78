/*
 * Builds one train from a locomotive and copies of a wagon, loads the words of the current
 * sentence onto the wagons, and rolls it all across the screen. AssembleTrain runs once, while the
 * scene is prepared, and fills the wagon and wheel lists that the later steps read. For each
 * sentence SetupTrain must come before Drive, because Drive turns just the wheels that are active
 * when it is called. Clicks on a wagon go to HandleWagon.
 */
namespace Ruvi.Games.Chapter6;

// Coupling, loading and driving the train.
public sealed partial class Cap6Game5Controller
{
    public const float LocomotiveY = 2.88f, WagonY = 1.82f;

    const string WagonName = "Vagon cu text si roti";
    const int WagonCount = 6, WordOrder = 3;

    public float trainEnterDistance = 22, trainEnterDuration = 1.25f, trainExitDuration = 0.85f, trainStopX = -3;
    public float firstWagonX = -6.7f, locomotiveToFirstWagonSpacing = 3.14f, wagonSpacing = 3.73f;
    public float wheelRotationDuration = 0.75f;

    readonly List<Wagon> wagons = [];
    readonly List<SceneObject> wheels = [];
    SceneObject trainRoot = null!;

    void AssembleTrain()
    {
        var (locomotive, roots) = (FindSceneRoot("_0120_locomotiva"), FindRow(WagonName));
        Require(roots.Count > 0);
        trainRoot = new("Tren_runtime");
        locomotive.SetParent(trainRoot);
        roots.ForEach(root => root.SetParent(trainRoot));
        // Copies are made before ConfigureWagon runs, so none inherits a wheel pivot that was
        // added to the first wagon. A single wagon in the scene gives five copies, named runtime 1
        // to runtime 5.
        while (roots.Count < WagonCount)
        {
            var copy = roots[0].Copy(trainRoot);
            copy.Name = $"{WagonName} (runtime {roots.Count})";
            roots.Add(copy);
        }

        foreach (var (i, root) in roots.Index())
            ConfigureWagon(root, i);
        ConfigureWheel(locomotive);
        locomotive.LocalPosition = new(firstWagonX - locomotiveToFirstWagonSpacing, LocomotiveY);
    }

    void ConfigureWagon(SceneObject root, int index)
    {
        if (root.Descendant("Cuvinte") is not { } words)
        {
            LogError($"vagon fara lista de cuvinte: {root.Name}");
            return;
        }
        words.HideChildren();
        if (root.Descendant("Vagoane") is { Children.Count: > 0 } skins)
            skins.ShowOnly(skins.Children[index % skins.Children.Count]);
        // The word pictures are left out, so that the click area follows the wagon's body and not
        // its texts. Without any bounds the area is a unit square around the root.
        var body = root.GetAllInTree<SpriteRenderer>().Except(words.GetAllInTree<SpriteRenderer>()).JointBounds();
        var area = root.ToLocal(body ?? Rect.Around(root.Position, Vector2.One));
        wagons.Add(MakeClickable(new Wagon(root, words), HandleWagon, area));
        ConfigureWheel(root);
    }

    /// <summary>
    /// ToList takes a snapshot first, because CreateCenteredWheelPivot moves nodes within the very
    /// tree that is being walked.
    /// </summary>
    void ConfigureWheel(SceneObject vehicle) => wheels.AddRange(
        vehicle.Tree().Where(node => node.Name.StartsWith("roata", StringComparison.OrdinalIgnoreCase)).ToList()
            .Select(CreateCenteredWheelPivot));

    /// <summary>A wheel must turn about its hub, wherever its picture has its pivot.</summary>
    static SceneObject CreateCenteredWheelPivot(SceneObject wheel)
    {
        if (wheel.Picture() is not { } picture)
            return wheel;
        var pivot = new SceneObject("WheelPivot_runtime", wheel.Parent) { Position = picture.Bounds.Center };
        wheel.SetParent(pivot);
        return pivot;
    }

    void SetupTrain()
    {
        trainRoot.Active = true;
        foreach (var (i, wagon) in wagons.Index())
        {
            (wagon.Blocked, wagon.Root.Active) = (false, i < currentSentence.WordIds.Count);
            if (!wagon.Root.Active)
                continue;
            // With the default spacing the wagon at index 2 rests at -6.7 + 2 * 3.73 = 0.76.
            wagon.MoveHome(new(firstWagonX + i * wagonSpacing, WagonY));
            wagon.WordId = currentSentence.WordIds[i];
            wagon.Word = wagon.WordsRoot.ShowWord(wagon.WordId, WordOrder);
        }
    }

    /// <summary>Rolls the train to a place, its wheels turning in step.</summary>
    Sequence Drive(float toX, float duration, Ease ease)
    {
        // The train makes at least one full turn of its wheels, and the floor of 0.05 keeps a zero
        // wheelRotationDuration from dividing by zero. An entrance of 1.25 s at 0.75 s a turn
        // gives 1.67 turns, or 600 degrees.
        var turns = Math.Max(1, duration / Math.Max(0.05f, wheelRotationDuration));
        var drive = NewFlow().Insert(0, trainRoot.MoveXTo(toX, duration, ease));
        foreach (var wheel in wheels.Where(wheel => wheel.ActiveInHierarchy))
            drive.Insert(0, wheel.RotateBy(turns * 360, duration, ease));
        return drive;
    }

    sealed class Wagon(SceneObject root, SceneObject wordsRoot) : Item(root)
    {
        public SceneObject WordsRoot { get; } = wordsRoot;
        public int WordId { get; set; }
        public SpriteRenderer? Word { get; set; }
    }
}
