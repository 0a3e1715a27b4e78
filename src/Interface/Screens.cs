using KroUtils.Interface.Data;

namespace KroUtils.Interface;

/// <summary>What the scripts of all screens do with their buttons.</summary>
static class Screens
{
    /// <summary>The object's pointer receiver, which is added when it is missing.</summary>
    public static MouseEventSystem Pointer(this SceneObject node) => node.GetOrAddComponent<MouseEventSystem>();

    /// <summary>Calls <paramref name="action"/> for each click that is not made during a scene change.</summary>
    public static void OnClickWhenIdle(this SceneObject node, Action action) => node.OnClick(() =>
    {
        if (!Navigator.getInstance().isLoading)
            action();
    });

    /// <summary>The settings, which are registered here when a screen was opened without start-up.</summary>
    public static ISettings RegisteredSettings()
    {
        if (SettingsFactory.Settings is null)
            SettingsFactory.SetSettingsReference(SaveDataManager.getInstance());
        return SettingsFactory.Settings!;
    }
}
