/*
 * Plays a few fragments in turn on top of WordHunt. PrepareScene checks the fragments, queues the
 * chosen ones and prepares the first, which BeginGame shows. CompleteFragment then wins on an
 * empty queue or schedules AdvanceFragment, which slides the solved fragment out before it
 * prepares and shows the next.
 */
namespace Ruvi.Games.Chapter3;

/// <summary>In one fragment after another, the pupil taps every noun that stands with an adjective.</summary>
public sealed class Cap3Game3Controller : WordHunt
{
    public const int FragmentCount = 11;

    public int roundsPerGame = 3;
    public float roundEndDelay = 0.8f, exitDuration = 0.42f;

    Queue<SceneObject> fragments = [];

    protected override void PrepareScene()
    {
        var fragmentRoot = FindSceneRoot("Propozitii");
        Require(fragmentRoot.Children.Count == FragmentCount);
        // All the fragments are checked, even those that will not be played.
        foreach (var fragment in fragmentRoot.Children)
            RequirePicture(fragment, $"fragment invalid: {fragment.Name}");
        fragmentRoot.HideChildren();

        fragments = new(BuildRoundOrder(fragmentRoot.Children, roundsPerGame));
        PrepareNextFragment();
    }

    protected override void BeginGame() => ShowFragment();

    protected override void CompleteFragment()
    {
        if (fragments.Count == 0)
            Win();
        else
            Schedule(roundEndDelay, AdvanceFragment);
    }

    void PrepareNextFragment()
    {
        var fragment = fragments.Dequeue();
        // Children without a picture are not things to find, and a fragment must have at least one
        // that is.
        var constructions = fragment.Children.Where(child => child.Picture() is not null).ToList();
        Require(constructions.Count > 0, "fragmentul ales nu contine cadre mov.");
        PrepareFragment(fragment, fragment.Picture()!, constructions);
    }

    void AdvanceFragment()
    {
        // Held in a local, so the callback hides this fragment whatever activeFragment is by then.
        var solved = activeFragment.Root;
        var exit = NewFlow().Append(solved.MoveXTo(solved.X + entranceDistance, exitDuration, Ease.InCubic));
        // PrepareNextFragment can fail its requirement, and here it runs in a callback long after
        // PrepareScene, hence the RefuseIfBroken around it.
        exit.OnComplete(() => RefuseIfBroken(() =>
        {
            solved.Active = false;
            PrepareNextFragment();
            ShowFragment();
        }));
    }
}
