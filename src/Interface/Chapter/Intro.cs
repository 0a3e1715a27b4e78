namespace KroUtils.Interface;

/// <summary>Shows how the selected game is played, and then opens it.</summary>
public sealed class Intro : Component
{
    /// <summary>What the resource path of every introduction picture begins with.</summary>
    public const string Pictures = "Introuri/Vantora/";

    public required SceneObject _ContinueButton { get; init; }
    public required SpriteRenderer _IntroRenderer { get; init; }

    protected override void Start()
    {
        _ContinueButton.OnClickWhenIdle(() => Navigator.getInstance().LoadLevel(SecondaryInterface.Game ?? SceneNames.Chapter));
        var path = Pictures + SecondaryInterface.Intro;
        if (World.Resources.FindSprite(path) is { } picture)
            _IntroRenderer.Sprite = picture;
        else
            Log.Error($"Failed to load intro sprite from path: {path}");
    }
}
