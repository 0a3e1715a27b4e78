namespace Ruvi.Games;

/// <summary>A picture of a hidden template, from which the pieces of a board are stamped.</summary>
/// <param name="Pose">Where a copy stands within its piece.</param>
public sealed record TemplatePicture(SpriteRenderer Renderer, Pose Pose)
{
    public string Name => Renderer.Owner.Name;

    /// <summary>The pictures directly under a holder, each with the holder's place and scale added to its own.</summary>
    public static List<TemplatePicture> Under(SceneObject holder) =>
    [
        .. from child in holder.Children
           let picture = child.Picture()
           where picture is not null
           select new TemplatePicture(picture, new(holder.LocalPosition + child.LocalPosition, holder.Scale * child.Scale, 0)),
    ];

    /// <summary>Makes a copy in a piece, by default under the template's own name.</summary>
    public SpriteRenderer Stamp(SceneObject parent, string? name = null)
    {
        var copy = parent.Place(name ?? Name, Renderer.Sprite!, layer: Renderer.Layer, order: Renderer.Order);
        copy.LocalPose = Pose;
        return copy.Picture()!;
    }
}
