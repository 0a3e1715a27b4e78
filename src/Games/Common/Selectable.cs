namespace Ruvi.Games;

/// <summary>A tool that the pupil picks before answering, such as a brush or a sign.</summary>
public class Selectable(SceneObject root) : Item(root)
{
    /// <summary>A scene may give the tool a hidden child of this name, which shows while the tool is selected.</summary>
    public const string MarkName = "Selection";

    public bool Selected
    {
        get;
        set
        {
            field = value;
            Root.Child(MarkName)?.Active = value;
        }
    }
}
