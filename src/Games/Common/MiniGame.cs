using KroUtils.GameUtil;
using KroUtils.Interface;
using KroUtils.Interface.Navigation;
using KroUtils.Sound;
using KroUtils.Visual;

namespace Ruvi.Games;

/// <summary>
/// What all games share: the start, the input gate, feedback, lives and the end. A game's controller adds its own rules
/// and numbers. Tweens, delayed calls and pointer handlers end with the scene, so a controller has nothing to clean up.
/// </summary>
public abstract partial class MiniGame : CustomMainGameScript
{
    public AudioClip? correctSound, incorrectSound;
    public ParticleSystemCleaner? correctEffect, incorrectEffect, celebrationEffect;
    public float effectScale = 1;

    /// <summary>Seconds from the loss of the last life to the end.</summary>
    protected float loseDelay = 0.55f;

    LifeHUD lifeHud = null!;
    SoundClip? goodSfx, badSfx;
    Sequence? flowSequence;
    bool inputLocked = true;

    /// <summary>The game is waiting for the pupil.</summary>
    public bool AcceptsInput => Enabled && !inputLocked && !endingGame && !gameIsDead && !IsBeingLeft;

    /// <summary>The game has been won or lost, or has refused its scene.</summary>
    protected bool endingGame { get; private set; }

    /// <summary>Where effects are sorted; by default where their templates are, above all artwork.</summary>
    protected (SortingLayer Layer, int Order)? EffectDepth { get; set; }

    /// <summary>Where the pointer is, in the world.</summary>
    protected Vector2 Pointer => World.Camera!.Pointer;

    protected Vector2 ScreenCenter => World.Camera?.Owner.Position ?? default;

    static bool IsBeingLeft => Navigator.getInstance().isLoading;

    /// <summary>Finds and checks the scene's objects and makes the answers clickable. See <see cref="Require"/>.</summary>
    protected abstract void PrepareScene();

    /// <summary>Shows the first round. Input is locked until the game unlocks it.</summary>
    protected abstract void BeginGame();

    /// <summary>Called in every frame in which the game waits for the pupil.</summary>
    protected virtual void ReadKeys() { }

    protected sealed override void Wake()
    {
        // The controller alone decides which pictures show.
        foreach (var sequence in World.FindAll<ObjectSequence>(includeInactive: true))
            sequence.Enabled = false;
    }

    protected sealed override void Start() => RefuseIfBroken(() =>
    {
        lifeHud = Require(World.Find<LifeHUD>());
        TrackHover(true);
        PrepareScene();
        ConfigureSounds();
        BeginGame();
    });

    protected override void Frame()
    {
        if (AcceptsInput)
            ReadKeys();
    }

    /// <summary>Refuses answers, and takes every item out of hover so that animations start from its true pose.</summary>
    protected void LockInput()
    {
        inputLocked = true;
        items.ForEach(item => item.DropHover());
    }

    /// <summary>Takes answers again, unless the game is ending.</summary>
    protected void UnlockInput() => inputLocked = endingGame;

    /// <summary>The rounds to play: shuffled if asked, then cut to at least one and at most all.</summary>
    protected List<T> PlayOrder<T>(IEnumerable<T> rounds, bool shuffle, int count = int.MaxValue) =>
        [.. (shuffle ? Random.Shuffled(rounds) : rounds).Take(Math.Max(1, count))];

    /// <summary>Kills the game's running sequence and starts an empty one.</summary>
    protected Sequence NewFlow()
    {
        flowSequence?.Kill();
        return flowSequence = Tween.Sequence(this);
    }

    /// <summary>A delayed call in real time. It never fires after the game was left.</summary>
    protected Tween Schedule(float seconds, Action action) => After(seconds, action).InRealTime();

    /// <summary>The right-answer sound, and its effect if a place is given.</summary>
    protected void PlayCorrectFeedback(Vector2? at = null)
    {
        goodSfx?.Play();
        if (at is { } place)
            SpawnEffect(correctEffect, place);
    }

    protected void PlayWrongFeedback(Vector2 at)
    {
        badSfx?.Play();
        SpawnEffect(incorrectEffect, at);
    }

    protected void Celebrate(Vector2 at) => SpawnEffect(celebrationEffect, at);

    /// <summary>The usual wrong answer: sound, effect and a life, with input locked while the motion runs.</summary>
    /// <param name="then">Runs when input is back; not when that was the last life.</param>
    protected void Penalise(Vector2 at, Tween motion, Action? then = null)
    {
        LockInput();
        PlayWrongFeedback(at);
        motion.OnComplete(() =>
        {
            UnlockInput();
            if (!endingGame)
                then?.Invoke();
        });
        LoseLife();
    }

    /// <summary>Blocks an item for the rest of its round, shakes it and takes a life.</summary>
    protected void Reject(Item item, Shake shake, Action? then = null)
    {
        item.Blocked = true;
        item.StopMotion();
        Penalise(item.Root.Position, shake.Play(item.Root), then);
    }

    protected void LoseLife()
    {
        if (!endingGame && lifeHud.decreaseLifes() <= 0)
            EndGame(Lost, loseDelay);
    }

    /// <summary>Decides the game now and opens the result scene after a delay. The first decision stands.</summary>
    protected void EndGame(int result, float delay = 0)
    {
        if (endingGame)
            return;
        endingGame = true;
        LockInput();
        Schedule(delay, () =>
        {
            if (!IsBeingLeft)
                die(result);
        });
    }

    /// <summary>Shows a copy of an effect, which removes itself.</summary>
    protected void SpawnEffect(ParticleSystemCleaner? template, Vector2 at)
    {
        if (template?.Owner.Copy() is not { } effect)
            return;
        effect.Position = at;
        effect.Scale *= effectScale;
        foreach (var particles in effect.GetAllInTree<ParticleSystem>())
            (particles.Layer, particles.Order) = EffectDepth ?? (particles.Layer, particles.Order);
        effect.Active = true;
    }

    protected static SoundClip? RegisterSound(AudioClip? clip) =>
        clip is null ? null : SoundManager.getInstance().addSound(clip, SoundManager.SFX);

    void ConfigureSounds()
    {
        SoundManager.reset();
        (goodSfx, badSfx) = (RegisterSound(correctSound), RegisterSound(incorrectSound));
    }
}
