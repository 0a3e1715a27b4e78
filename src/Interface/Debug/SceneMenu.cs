namespace KroUtils.Interface.DebugUtils;

/// <summary>Makes a button for each game, and marks the one that was opened last, also after a restart.</summary>
public sealed class SceneMenu : Component
{
    public const string LastSceneKey = "LastOpenedScene";

    /// <summary>A hidden button with a label below it.</summary>
    public required Button buttonTemplate { get; init; }

    /// <summary>The parent of the buttons.</summary>
    public required SceneObject content { get; init; }

    /// <summary>The scenes to list, each with its button's place in <see cref="content"/>.</summary>
    public required IReadOnlyList<(string Scene, Vector2 Place)> scenes { get; init; }

    public Color normalColor { get; init; } = Color.White;
    public Color selectedColor { get; init; } = new(0.6f, 0.6f, 0.6f);

    protected override void Start()
    {
        var last = World.Preferences.Get(LastSceneKey);
        foreach (var (scene, place) in scenes)
        {
            var node = buttonTemplate.Owner.Copy(content);
            (node.Name, node.LocalPosition, node.Active) = (scene, place, true);
            node.GetInTree<TextMesh>()!.Text = scene;
            var button = node.Get<Button>()!;
            button.Face.Color = scene == last ? selectedColor : normalColor;
            button.Clicked += () =>
            {
                World.Preferences.Set(LastSceneKey, scene);
                World.Scenes.Load(scene);
            };
        }
    }
}
