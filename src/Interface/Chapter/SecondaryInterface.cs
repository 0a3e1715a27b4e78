namespace KroUtils.Interface;

/// <summary>The games' side of the chapter screen: a tile is selected, and its introduction picture opened.</summary>
public sealed class SecondaryInterface : Component
{
    static readonly PerWorld<string?> game = new();

    /// <summary>The scene of the game that was selected last, such as "cap1game2".</summary>
    public static string? Game
    {
        get => game.Value;
        set => game.Value = value;
    }

    /// <summary>The name of that game's introduction picture, such as "c1i2".</summary>
    public static string? Intro => Game is null ? null : PictureOf(Game);

    public required SceneObject _PlayButton { get; init; }
    public required SceneObject _BackButton { get; init; }

    /// <summary>The tiles, each named for its game's scene, in the order in which they appear.</summary>
    public required InterfaceElement[] _InterfaceElements { get; init; }

    public required SceneObject _ElementIndicator { get; init; }

    /// <summary>One object for each chapter; only the chosen one is shown.</summary>
    public required SceneObject[] _Capitols { get; init; }

    public bool IsElementSelected { get; private set; }

    public static string PictureOf(string gameScene) => gameScene.Replace("cap", "c").Replace("game", "i");

    public void SelectElement(InterfaceElement element)
    {
        _ElementIndicator.SetParent(element.Owner, keepWorldPose: false);
        _ElementIndicator.LocalPosition = Vector2.Zero;
        IsElementSelected = true;
        Game = element.Owner.Name;
    }

    public void LoadIntro()
    {
        if (!Navigator.getInstance().isLoading)
            Navigator.getInstance().LoadLevel(SceneNames.GameIntro);
    }

    protected override void Start()
    {
        foreach (var (i, tile) in _InterfaceElements.Index())
        {
            tile.OnElementClickedEvent += OnElementClicked;
            tile.Owner.Scale = Vector2.Zero;
            tile.Owner.ScaleTo(1, 0.5f, Ease.OutBack).Delay(0.02f * i);
        }
        _Capitols[ActionList.currentChapterIndex].Active = true;
        _PlayButton.OnClickWhenIdle(OnPlayButtonClicked);
        _BackButton.OnClickWhenIdle(() => Navigator.getInstance().LoadLevel(SceneNames.MainMenu));
    }

    void OnElementClicked(InterfaceElement element, MouseEventType type)
    {
        SelectElement(element);
        if (type == MouseEventType.DOUBLE_CLICK)
            LoadIntro();
    }

    void OnPlayButtonClicked()
    {
        if (IsElementSelected)
        {
            LoadIntro();
            return;
        }
        foreach (var chapter in _Capitols)
            chapter.ShakePosition(0.5f, strength: 0.1f, vibrato: 10, randomness: 90, Ease.InOutSine);
    }
}
