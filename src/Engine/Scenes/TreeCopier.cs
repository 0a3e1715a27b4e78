/*
 * Clones a tree in two passes. The first makes a twin of each object and component and records the
 * pairs in one map; the second walks the fields of the component twins and swaps references
 * through that map. Only then does the root take over the original's switch, which can wake the
 * components.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ruvi.Engine;

/// <summary>Copies a tree of objects, and points the references inside it at the copies.</summary>
sealed class TreeCopier
{
    const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly Dictionary<object, object> twins = new(ReferenceEqualityComparer.Instance);

    public SceneObject Copy(SceneObject original, SceneObject? parent)
    {
        // The copy stays inactive, and so asleep, until it is whole.
        var nodes = original.Tree().ToList();
        // Tree lists a parent before its children, so a child finds its parent's twin in the map.
        // The list is made beforehand because the new parent may lie inside the original, which
        // would then grow during the walk.
        foreach (var node in nodes)
        {
            var twin = new SceneObject(node.Name, node == original ? parent : (SceneObject)twins[node.Parent!])
            {
                LocalPose = node.LocalPose,
                Active = node != original && node.Active,
            };
            twins[node] = twin;
            foreach (var component in node.Components)
                twins[component] = twin.Add(component.Twin());
        }

        foreach (var component in twins.Values.OfType<Component>())
            Redirect(component);

        var copy = (SceneObject)twins[original];
        copy.Active = original.Active;
        return copy;
    }

    void Redirect(Component twin)
    {
        // DeclaredOnly gives one type's fields at a time, so the walk up the bases reaches their
        // private fields too. Component's own fields stay as Twin and Add left them.
        for (var type = twin.GetType(); type != typeof(Component); type = type.BaseType!)
            TranslateFields(twin, type);
    }

    object TranslateFields(object holder, Type type)
    {
        foreach (var field in type.GetFields(OwnFields).Where(field => !field.FieldType.IsPrimitive))
            field.SetValue(holder, Translate(field.GetValue(holder)));
        return holder;
    }

    /// <summary>
    /// Arrays come before lists because they are ILists too. With A inside the tree and B outside,
    /// a List of A and B becomes a new list of A's twin and B itself. Types derived from List, and
    /// structs other than tuples, pass unchanged.
    /// </summary>
    object? Translate(object? value) => value switch
    {
        null or Delegate or Tween or Routine or IVoice => null,
        Array { Rank: 1 } array => TranslateItems((IList)array.Clone()),
        IList list when IsA(list, typeof(List<>)) => TranslateItems(Duplicate(list)),
        IDictionary map when IsA(map, typeof(Dictionary<,>)) => TranslateEntries(map),
        _ when IsA(value, typeof(HashSet<>)) => TranslateMembers((IEnumerable)value),
        ITuple and ValueType => TranslateFields(RuntimeHelpers.GetObjectValue(value), value.GetType()),
        _ => twins.GetValueOrDefault(value, value),
    };

    /// <summary>
    /// Overwrites the items in place, so callers must hand over a copy.
    /// </summary>
    IList TranslateItems(IList items)
    {
        for (var i = 0; i < items.Count; i++)
            items[i] = Translate(items[i]);
        return items;
    }

    IDictionary TranslateEntries(IDictionary map)
    {
        var copy = EmptyLike(map);
        foreach (DictionaryEntry entry in map)
            copy[Translate(entry.Key)!] = Translate(entry.Value);
        return copy;
    }

    IEnumerable TranslateMembers(IEnumerable set)
    {
        var (copy, add) = (EmptyLike(set), set.GetType().GetMethod(nameof(HashSet<>.Add))!);
        foreach (var member in set)
            add.Invoke(copy, [Translate(member)]);
        return copy;
    }

    /// <summary>A new set or dictionary that compares its keys in the same way.</summary>
    static T EmptyLike<T>(T collection) where T : notnull
    {
        // Dictionary and HashSet both have a Comparer property and a constructor that takes just a
        // comparer, so one name serves both.
        var type = collection.GetType();
        return (T)Activator.CreateInstance(type, type.GetProperty(nameof(HashSet<>.Comparer))!.GetValue(collection))!;
    }

    static T Duplicate<T>(T collection) where T : notnull => (T)Activator.CreateInstance(collection.GetType(), [collection])!;

    static bool IsA(object value, Type generic) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == generic;
}
