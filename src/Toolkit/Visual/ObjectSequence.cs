/*
 * Keeps one child object active and the others inactive. The index can change in two ways: through
 * CurrentChildIndex, which switches at once and raises the event, or by a direct write to
 * _currentChild, which Frame notices by comparing it with _actualCurrentChild. Both end in Show,
 * which limits the index and brings the two fields back into step.
 */
using KroUtils.Events;

namespace KroUtils.Visual;

/// <summary>Alternative pictures, of which exactly one is visible.</summary>
public class ObjectSequence : Component
{
    public delegate void CurrentChildDelegate(ObjectSequence target, uint index);

    public SceneObject[] children = [];

    /// <summary>One component for each child, of the type that <see cref="NameOfComponentToSave"/> names.</summary>
    public object?[] SavedComponents = [];

    public string NameOfComponentToSave = "Transform";
    public bool startRandom;

    /// <summary>An animation may write this directly; the picture follows in the next frame, without an event.</summary>
    public uint _currentChild;

    uint _actualCurrentChild;

    public event CurrentChildDelegate? CurrentChildChanged;

    public uint CurrentChildIndex
    {
        get => _currentChild;
        set
        {
            // Show limits the index first, so the event carries the one really shown: with five
            // children, 9 becomes 4. The event also fires when the index stays the same.
            Show(value);
            if (_currentChild != value)
                Log.Warning($"Cannot set current sprite index to {value}, using {_currentChild} instead!");
            CurrentChildChanged?.Invoke(this, _currentChild);
        }
    }

    public SceneObject CurrentChild => children[_currentChild];

    /// <summary>
    /// Without children this wraps round to uint.MaxValue, so Show then limits nothing.
    /// </summary>
    uint LastIndex => (uint)children.Length - 1;

    /// <summary>
    /// A negative index turns into a huge uint and thus ends, with a warning, at the last child.
    /// </summary>
    public void setCurrentChildIndex(int spriteIndex) => CurrentChildIndex = (uint)spriteIndex;

    public void setCurrentChildIndex(uint spriteIndex) => CurrentChildIndex = spriteIndex;

    public void setRandomCurrentChildIndex() => setCurrentChildIndex(Random.Next(children.Length));

    public T? GetSavedComponentAt<T>(uint index) where T : class
    {
        if (index > LastIndex)
        {
            Log.Warning($"Cannot get saved compoment {index}, using {LastIndex} instead!");
            index = LastIndex;
        }
        // A missing entry and one of another type are treated alike: an error is logged and null
        // returned.
        if (SavedComponents.ElementAtOrDefault((int)index) is T saved)
            return saved;
        Log.Error("Type missmatch, returning null");
        return null;
    }

    public T? GetCurrentSavedComponent<T>() where T : class => GetSavedComponentAt<T>(_currentChild);

    protected override void Wake() => Frame();

    protected override void Start()
    {
        if (startRandom)
            setRandomCurrentChildIndex();
        // Needed even for index 0: both fields start at 0, so Frame sees no difference and would
        // leave the other children as they were.
        Show(_currentChild);
    }

    protected override void Frame()
    {
        if (_currentChild != _actualCurrentChild)
            Show(_currentChild);
    }

    void Show(uint index)
    {
        _actualCurrentChild = _currentChild = Math.Min(index, LastIndex);
        for (var i = 0; i < children.Length; i++)
            children[i].Active = i == _currentChild;
    }
}

public sealed class SequenceMouseEvent : GenericMouseEvent<ObjectSequence>;
