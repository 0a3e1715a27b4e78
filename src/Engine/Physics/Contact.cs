namespace Ruvi.Engine;

/// <summary>Two colliders that touch, as one of them sees it. At least one belongs to a dynamic body.</summary>
/// <param name="Point">Where they met, in the world; zero for a trigger.</param>
/// <param name="Normal">The direction in which the other pushes; zero for a trigger.</param>
public readonly record struct Contact(Collider Own, Collider Other, Vector2 Point, Vector2 Normal)
{
    /// <summary>They pass through each other.</summary>
    public bool IsTrigger => Own.IsTrigger || Other.IsTrigger;

    internal Contact Reversed => new(Other, Own, Point, -Normal);
}

/// <summary>A component that hears of the contacts of its object's colliders and of its object's body.</summary>
public interface IContactListener
{
    void ContactBegan(Contact contact);

    void ContactEnded(Contact contact);
}
