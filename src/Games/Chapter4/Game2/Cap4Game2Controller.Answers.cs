namespace Ruvi.Games.Chapter4;

// The tables, which follow the order of the sentences in the scene.
public sealed partial class Cap4Game2Controller
{
    public enum Person { First, Second, Third }

    public enum Number { Singular, Plural }

    public enum Gender { Masculine, Feminine }

    /// <param name="Gender">Only the third person has one.</param>
    public sealed record Pronoun(Person Person, Number Number, Gender? Gender = null)
    {
        /// <summary>The answers, in the order in which they are asked for.</summary>
        public IReadOnlyList<Enum> Traits { get; } = Gender is { } gender ? [Person, Number, gender] : [Person, Number];
    }

    // Each combination goes by its subject form.
    static readonly Pronoun
        Eu = new(Person.First, Number.Singular), Noi = new(Person.First, Number.Plural),
        Tu = new(Person.Second, Number.Singular), Voi = new(Person.Second, Number.Plural),
        El = new(Person.Third, Number.Singular, Gender.Masculine), Ea = new(Person.Third, Number.Singular, Gender.Feminine),
        Ei = new(Person.Third, Number.Plural, Gender.Masculine), Ele = new(Person.Third, Number.Plural, Gender.Feminine);

    public static readonly IReadOnlyList<Pronoun> Answers =
    [
        Eu, Noi, Tu, Voi, El, Ea, Ei, Ele,
        Eu, Eu, Eu, Eu, Eu, Noi, Noi, Noi,
        Tu, Tu, Tu, Tu, Tu, Voi, Voi, Voi, Voi,
        El, Ea, El, Ea, El, El, Ea,
        Ei, Ele, Ei, Ei, Ei, Ei, Ea, Ea, Ele, Ea,
    ];

    /// <summary>The place and the stretch that a sentence's marker gets whatever the scene gave it.</summary>
    public static (float X, float Stretch)? FixedMarker(int index) => index switch
    {
        11 => (3.61f, 0.6f),
        12 => (-3.14f, 0.35f),
        20 => (3.98f, 0.37f),
        31 => (-3.68f, 0.21f),
        33 => (-2.87f, 0.18f),
        _ => null,
    };

    /// <summary>How the name of a trait's label on the snowflake begins.</summary>
    public static string LabelName(Enum trait) => trait switch
    {
        Person.First => "_0048_pers.-I",
        Person.Second => "_0047_pers.-a-II-a",
        Person.Third => "_0046_pers.-a-III-a",
        Number.Singular => "_0045_nr.-singular",
        Number.Plural => "_0044_nr.-plural",
        Gender.Masculine => "_0043_gen-masculin",
        Gender.Feminine => "_0042_gen-feminin",
        _ => throw new ArgumentOutOfRangeException(nameof(trait)),
    };
}
