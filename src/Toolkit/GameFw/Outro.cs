using KroUtils.Events;
using KroUtils.Interface.Navigation;
using KroUtils.Sound;
using KroUtils.Visual;

namespace KroUtils.Interface;

/// <summary>Shows how the last game ended, and offers to go on or to play it again.</summary>
public sealed class Outro : Component
{
    static readonly PerWorld<int> gameResult = new();

    public required SceneObject _NextButton, _ReloadButton;

    /// <summary>The lost picture, then the won one.</summary>
    public required ObjectSequence _ResultScreen;

    /// <summary>The lost sound, then the won one.</summary>
    public required AudioClip?[] _Clips;

    public static int GameResult
    {
        get => gameResult.Value;
        set => gameResult.Value = value;
    }

    protected override void Start()
    {
        var shown = GameResult == CustomMainGameScript.Won ? 1 : 0;
        _ResultScreen.setCurrentChildIndex(shown);
        _NextButton.Add<MouseEventSystem>().MouseEvent += DoNext;
        _ReloadButton.Add<MouseEventSystem>().MouseEvent += DoReload;
        if (_Clips[shown] is { } clip)
            SoundManager.getInstance().addSound(clip).Play();
    }

    static void DoNext(SceneObject target, MouseEventType type) => Leave(type, SceneNames.Chapter);

    static void DoReload(SceneObject target, MouseEventType type) => Leave(type, Navigator.getInstance().previouseScene);

    static void Leave(MouseEventType type, string scene)
    {
        if (type == MouseEventType.CLICK && !Navigator.getInstance().isLoading)
            Navigator.getInstance().LoadLevel(scene);
    }
}
