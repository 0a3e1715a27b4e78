using KroUtils.Interface.Data;

namespace KroUtils.Interface;

/// <summary>What the scripts and scenes of all screens have in common.</summary>
static class Screens
{
    /// <summary>The number of the chosen chapter, or 1 for a screen that was opened without choosing one.</summary>
    public static int Chapter => Math.Clamp(ActionList.currentChapterIndex + 1, 1, Theme.ChapterCount);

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
