/*
 * Passes each contact that begins or ends on its object to one of four events, chosen by whether
 * the contact is a trigger. The handler also receives this component, so one handler can serve
 * several objects.
 */
namespace KroUtils.Events;

/// <summary>Turns the physics contacts of its object into events.</summary>
public sealed class ColliderEventSystem : Component, IContactListener
{
    public delegate void ColliderDelegate(ColliderEventSystem eventTarget, Collider other);

    public event ColliderDelegate? TriggerEntered;
    public event ColliderDelegate? TriggerExited;
    public event ColliderDelegate? ColliderEntered;
    public event ColliderDelegate? ColliderExited;

    void IContactListener.ContactBegan(Contact contact) =>
        (contact.IsTrigger ? TriggerEntered : ColliderEntered)?.Invoke(this, contact.Other);

    void IContactListener.ContactEnded(Contact contact) =>
        (contact.IsTrigger ? TriggerExited : ColliderExited)?.Invoke(this, contact.Other);
}
