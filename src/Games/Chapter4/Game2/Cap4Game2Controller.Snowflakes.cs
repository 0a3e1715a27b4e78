/*
 * Handles the snowflakes from their making to their removal, on the lists of options that the step
 * logic shares. CreateOptions copies the template per trait value and sets each copy floating
 * after its entrance. Right choices are moved aside, lined up at the end of the round and kept by
 * ClearOptions for as long as they are in correctOptions. Tweens on a snowflake are stopped before
 * new ones take over, because the floating loops would otherwise go on moving it.
 */
namespace Ruvi.Games.Chapter4;

// Making, moving and removing the snowflakes.
public sealed partial class Cap4Game2Controller
{
    /// <summary>Lets a snowflake for every value of a trait fly in, in random order.</summary>
    void CreateOptions<TTrait>(params Vector2[] positions) where TTrait : struct, Enum
    {
        // The values are shuffled while the positions keep their order, so at least as many
        // positions as enum values must be passed.
        foreach (var (k, value) in Random.Shuffled(Enum.GetValues<TTrait>()).Index())
        {
            if (CreateOption(value, positions[k]) is not { } option)
                continue;
            options.Add(option);
            // Floating waits for the entrance to end, as both move the same object.
            option.Root.EnterFrom(new(0, -5), 0.45f + 0.06f * k).OnComplete(() => Float(option));
        }
    }

    SnowOption? CreateOption(Enum value, Vector2 position)
    {
        var flake = snowTemplate.Copy();
        (flake.Position, flake.Active) = (position, true);
        // The copy has to be active already, because FindVisibleSnowflake accepts only parts that
        // are active in the hierarchy.
        var (label, hitArea) = (ConfigureLabel(flake, value), FindVisibleSnowflake(flake));
        if (label is null || hitArea is null)
        {
            LogError(label is null ? "lipseste eticheta fulgului." : "lipseste grafica fulgului.");
            flake.DestroyNow();
            return null;
        }

        var option = new SnowOption(flake, label, value) { Hover = new(1.07f, 0.12f, ExitEase: Ease.OutQuad) };
        return MakeClickable(option, HandleChoice, flake.AreaOf(hitArea));
    }

    void Float(SnowOption option)
    {
        // The random part spreads the default duration between 1.07 and 1.43, so the snowflakes do
        // not bob in step.
        option.Float(floatDistance, floatDuration + Random.Between(-0.18f, 0.18f));
        option.Root.RotateTo(Random.Between(-2.5f, 2.5f), floatDuration * 1.4f).Loop(LoopMode.BackAndForth);
    }

    void HideOtherPersonOptions(SnowOption chosen)
    {
        // These snowflakes only shrink away here; they stay in options until the next step's
        // ClearOptions destroys them.
        foreach (var other in options.Where(option => option != chosen))
        {
            other.Blocked = true;
            other.Root.KillTweens();
            other.Root.MoveYTo(other.Root.Y - 1.5f, 0.18f, Ease.InBack);
            other.Root.ScaleTo(0, 0.18f, Ease.InBack);
        }
    }

    void AlignCorrectOptions()
    {
        var row = new CenteredRow(Vector2.Zero, Spacing: 4.5f);
        foreach (var (i, option) in correctOptions.Index())
        {
            // Stopping the loops leaves the snowflake at a chance tilt and perhaps mid-punch, so
            // scale and angle are reset before it joins the row.
            option.Root.KillTweens();
            (option.Root.Scale, option.Root.Angle) = (option.Home.Scale, 0);
            option.Root.MoveTo(row.PlaceOf(i, correctOptions.Count), 0.32f, Ease.InOutSine);
        }
    }

    /// <summary>Removes every snowflake but the round's right answers.</summary>
    void ClearOptions()
    {
        // A right answer is in both lists. Once correctOptions is emptied, the same call removes
        // those too.
        foreach (var option in options.Except(correctOptions))
            option.Root.DestroyNow();
        options.RemoveAll(option => option.Root.IsDestroyed);
    }

    /// <summary>
    /// Moves and grows the snowflake at the same time. For a person, the wait of 0.2 lets the
    /// others drop away in 0.18 first, and 0.2 + 0.25 ends at the default stepDelay of 0.45.
    /// </summary>
    static void SetAside(SnowOption option, SceneObject place, float after) => Tween.Sequence(option.Root).Insert(
        after,
        option.Root.MoveTo(place.Position, 0.25f, Ease.OutCubic),
        option.Root.ScaleTo(option.Home.Scale * 1.08f, 0.25f, Ease.OutBack));

    static SpriteRenderer? ConfigureLabel(SceneObject flake, Enum value)
    {
        // Label names begin with _0042 to _0048, so "_004" covers them all and leaves out the
        // snowflake picture, which begins with _005.
        foreach (var label in Parts(flake, "_004"))
            label.Owner.Active = label.Owner.Name.StartsWith(LabelName(value), StringComparison.Ordinal);
        return Parts(flake, LabelName(value)).FirstOrDefault();
    }

    static SpriteRenderer? FindVisibleSnowflake(SceneObject flake) =>
        Parts(flake, "_005").FirstOrDefault(part => part.Owner.ActiveInHierarchy);

    static IEnumerable<SpriteRenderer> Parts(SceneObject flake, string prefix) =>
        flake.GetAllInTree<SpriteRenderer>().Where(part => part.Owner.Name.StartsWith(prefix, StringComparison.Ordinal));

    sealed class SnowOption(SceneObject root, SpriteRenderer label, Enum value) : Item(root)
    {
        public SpriteRenderer Label { get; } = label;
        public Enum Value { get; } = value;

        // The angle belongs to the floating; hover must not straighten it.
        protected override (Vector2 Scale, float Angle) Look => (base.Look.Scale, Root.Angle);
    }
}
