namespace Ruvi.Games;

/// <summary>The frame or highlight of a word in a text. It takes taps all along, but only shows once it is found.</summary>
public class HiddenMark : Item
{
    public HiddenMark(SceneObject root) : base(root) => Show(false);

    public bool Found { get; private set; }

    /// <summary>What can be tapped, in the world. It keeps its size through a reveal, for a double click's sake.</summary>
    public Rect Area
    {
        get
        {
            var box = Root.Get<BoxCollider>()!;
            return Rect.Around(box.Offset, box.Size).Transform(Matrix3x2.CreateScale(Home.Scale / Root.Scale) * Root.Matrix);
        }
    }

    /// <summary>Sorts the mark just over its text, where it takes the taps first.</summary>
    public void LayOver(Renderer text) => Sort(text.Layer, text.Order + 1);

    public void LayUnder(Renderer text) => Sort(text.Layer, text.Order - 1);

    /// <summary>Counts the mark as found, and shows it at a fraction of its size for the caller to grow.</summary>
    public void Reveal(float from)
    {
        Found = true;
        Show(true);
        Root.Scale = Home.Scale * from;
    }

    /// <summary>Reveals the mark, and swells it past its size and back.</summary>
    public void Pop(float from, float peak, float duration)
    {
        Reveal(from);
        Tween.Sequence(Root)
            .Append(Root.ScaleTo(Home.Scale * peak, duration * 0.65f, Ease.OutBack))
            .Append(Root.ScaleTo(Home.Scale, duration * 0.35f, Ease.InOutSine));
    }

    void Show(bool visible)
    {
        foreach (var picture in Root.GetAllInTree<SpriteRenderer>())
            picture.Enabled = visible;
    }

    void Sort(SortingLayer layer, int order)
    {
        foreach (var picture in Root.GetAllInTree<SpriteRenderer>())
            (picture.Layer, picture.Order) = (layer, order);
    }
}
