using KroUtils.Events;
using KroUtils.Interface.Navigation;

namespace KroUtils.Interface;

public sealed class SceneLoaderButton : Component
{
    /// <summary>When it is left blank, the scene that is named like the button's object.</summary>
    public string sceneToLoad { get; set; } = "";

    protected override void Start()
    {
        if (string.IsNullOrWhiteSpace(sceneToLoad))
            sceneToLoad = Owner.Name;
        Owner.OnClick(() => Navigator.getInstance().LoadLevel(sceneToLoad));
    }
}
