using System.Runtime.CompilerServices;

namespace Ruvi.Engine;

/// <summary>A static value that every <see cref="World"/> has its own copy of.</summary>
public sealed class PerWorld<T>(Func<T>? initial = null)
{
    readonly Func<object, object> makeBox = _ => new StrongBox<T>(initial is null ? default! : initial());

    public T Value
    {
        get => Box.Value!;
        set => Box.Value = value;
    }

    StrongBox<T> Box => (StrongBox<T>)World.Current.Statics.GetOrAdd(this, makeBox);
}
