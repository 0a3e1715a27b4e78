namespace Ruvi.Games;

/// <summary>A frame that holds the answers to all questions of a quiz, and shows one of them at a time.</summary>
public class AnswerSlot(SceneObject root) : Item(root)
{
    /// <summary>The answer that shows now.</summary>
    public Renderer? Answer { get; set; }

    public bool Correct { get; set; }

    /// <summary>Hides every picture below the root. The root's own stays.</summary>
    public void HideArtwork()
    {
        foreach (var picture in Root.GetAllInTree<Renderer>().Where(picture => picture.Owner != Root))
            picture.Owner.Active = false;
    }

    /// <summary>Shows the first picture below the root whose name matches; none when there is no such picture.</summary>
    public SpriteRenderer? ShowArtwork(Func<string, bool> matches)
    {
        var found = Root.GetAllInTree<SpriteRenderer>()
            .FirstOrDefault(picture => picture.Owner != Root && matches(picture.Owner.Name));
        found?.Owner.Active = true;
        return found;
    }
}
