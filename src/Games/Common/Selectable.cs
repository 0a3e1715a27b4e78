namespace Ruvi.Games;

/// <summary>What the pupil picks as the first half of a move, such as a brush or a suitcase.</summary>
public class Selectable(SceneObject root) : Item(root)
{
    /// <summary>A scene may give the item a hidden child of this name, which shows while the item is selected.</summary>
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
