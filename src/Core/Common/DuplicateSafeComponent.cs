namespace KroUtils.Common;

/// <summary>A component of which only one instance runs at a time. Those that wake meanwhile switch themselves off.</summary>
public abstract class DuplicateSafeComponent<T> : Component where T : DuplicateSafeComponent<T>
{
    static readonly PerWorld<bool> masterInstanceFound = new();

    bool thisIsMaster;

    /// <summary>Called when the instance that is to run wakes.</summary>
    protected abstract void SafeStart();

    protected sealed override void Wake()
    {
        thisIsMaster = !masterInstanceFound.Value;
        if (!thisIsMaster)
        {
            Log.Error($"A {GetType().Name} has more then 1 instance active.");
            Enabled = false;
            return;
        }
        masterInstanceFound.Value = true;
        SafeStart();
    }

    protected override void Destroyed()
    {
        if (!thisIsMaster)
            return;
        Log.Info($"Clearing masterInstanceFound for: {GetType().Name}");
        masterInstanceFound.Value = false;
    }
}
