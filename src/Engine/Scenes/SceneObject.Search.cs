namespace Ruvi.Engine;

public sealed partial class SceneObject
{
    /// <summary>This object's first component of a type.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The first component of a type on this object or below it.</summary>
    public T? GetInTree<T>(bool includeInactive = true) where T : class => GetAllInTree<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetAllInTree<T>(bool includeInactive = true) where T : class =>
        Tree().Where(node => includeInactive || node.ActiveInHierarchy).SelectMany(node => node.components.OfType<T>());

    /// <summary>The first direct child with exactly this name.</summary>
    public SceneObject? Child(string name) => children.Find(child => child.Name == name);

    /// <summary>The first object with exactly this name in <see cref="Tree"/>.</summary>
    public SceneObject? Descendant(string name) => Tree().FirstOrDefault(node => node.Name == name);

    /// <summary>This object and everything below it, depth first, inactive objects included.</summary>
    public IEnumerable<SceneObject> Tree() => Descendants().Prepend(this);

    /// <summary><see cref="Tree"/> without this object.</summary>
    public IEnumerable<SceneObject> Descendants() => children.SelectMany(child => child.Tree());
}
