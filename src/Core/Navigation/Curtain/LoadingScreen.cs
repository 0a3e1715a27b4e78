using KroUtils.Data;
using KroUtils.Events;
using KroUtils.Interface.Navigation;

namespace KroUtils.Interface;

/// <summary>The curtain: fades in over the old scene and out over the new one. Its sprites are tinted white.</summary>
public sealed class LoadingScreen : Component, ILoadingScreen
{
    TextMesh? caption;

    public event Action<ILoadingScreen, int>? FadeDone;

    /// <summary>The seconds of one fade.</summary>
    public float duration { get; set; } = 0.5f;

    public SpriteRenderer? bg { get; set; }
    public SpriteRenderer[] characters { get; set; } = [];

    /// <summary>An animated figure that carries a sprite renderer.</summary>
    public SceneObject? animObject { get; set; }

    IEnumerable<SpriteRenderer> Sprites =>
        new[] { bg, animObject?.Get<SpriteRenderer>() }.Concat(characters).OfType<SpriteRenderer>();

    public float getDuration() => duration;

    public void startFadeIn()
    {
        MouseEventProccessor.Instance.captureEvents = false;
        // The new scene gets a processor of its own, so only the engine can keep the pointer from it until the curtain lifts.
        Input.WithholdPointer(this);
        SetColor(Color.White, () => FadeDone?.Invoke(this, ILoadingScreen.Covering));
    }

    public void startFadeOut(SceneLoad operation) => StartRoutine(FadeOut(operation));

    public void forceVisible(bool visible)
    {
        var color = visible ? Color.White : Color.Clear;
        foreach (var sprite in Owner.GetAllInTree<SpriteRenderer>(includeInactive: false))
            sprite.Color = color;
        caption?.Color = color;
    }

    public void ShowLoadingText()
    {
        var config = LoadingScreenTextConfig.GetConfig();
        var model = Sprites.FirstOrDefault()
            ?? throw new InvalidOperationException("No sprite renderer to copy sorting layer from");
        caption = new SceneObject("LoadingText", Owner) { Position = new(config.Position.x, config.Position.y) }.Add(new TextMesh
        {
            Layer = model.Layer,
            Order = config.SortingOrder,
            Alignment = config.GetAlignment(),
            Color = new(config.TextColor.r, config.TextColor.g, config.TextColor.b, 0),
            Text = config.Text,
            FontSize = config.FontSize,
            CharacterSize = 1,
            MaxWidth = config.Width,
        });
    }

    public void CleanupTweens()
    {
        Log.Info("Cleaning up tweens");
        this.KillTweens();
    }

    protected override void Wake()
    {
        foreach (var sprite in Sprites)
            sprite.Color = Color.Clear;
        Owner.KeepAcrossScenes();
    }

    protected override void LateFrame()
    {
        // Some scenes look from further away; the curtain must cover those too.
        if (World.Camera is { } camera)
            (Owner.Position, Owner.Scale) = (camera.Owner.Position, new(camera.HalfHeight / Camera.UsualHalfHeight));
    }

    protected override void Destroyed()
    {
        Input.ReleasePointer(this);
        CleanupTweens();
    }

    IEnumerable<Wait> FadeOut(SceneLoad operation)
    {
        for (var loaded = false; !loaded;)
        {
            loaded = operation.IsDone;
            yield return Wait.EndOfFrame;
        }
        if (!operation.Failed && SceneInitMonitor.Instance is { IsInitDone: false } monitor)
        {
            foreach (var wait in monitor.WaitForInitDone())
                yield return wait;
        }
        SetColor(Color.Clear, () => Lift(operation));
    }

    void Lift(SceneLoad operation)
    {
        // After a failed load the old scene goes on, and nothing else would give it the pointer back.
        var sceneDecides = World.Scenes.Active.Name == SceneNames.MainMenu
            || SettingsFactory.Settings is { OfflineVideoStorage: true };
        if (operation.Failed || !sceneDecides)
            MouseEventProccessor.Instance.captureEvents = true;
        Input.ReleasePointer(this);
        Owner.Destroy();
        FadeDone?.Invoke(this, ILoadingScreen.Lifted);
    }

    void SetColor(Color color, Action done)
    {
        var fade = Tween.Sequence(this).AppendInterval(duration);
        foreach (var sprite in Sprites)
            fade.Join(sprite.TintTo(color, duration, Ease.Linear));
        if (caption is not null)
            fade.Join(caption.FadeTo(color.A, duration, Ease.Linear));
        fade.OnComplete(done);
    }
}
