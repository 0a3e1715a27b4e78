/*
 * Disables the colliders on its object once, on waking; one added later stays enabled.
 */
namespace KroUtils.Interface.Android;

/// <summary>Makes its object unclickable.</summary>
public sealed class NoCollider : Component
{
    protected override void Wake()
    {
        foreach (var collider in Owner.Components.OfType<Collider>())
            collider.Enabled = false;
    }
}
