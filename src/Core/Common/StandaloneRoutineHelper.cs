namespace KroUtils.Common;

/// <summary>What becomes of a routine's host object when the routine ends.</summary>
public enum DestroyMode
{
    NONE,

    /// <summary>Destroyed at the end of the frame.</summary>
    DELAYED,

    IMMIDIATE,
}

/// <summary>Runs a routine for code that has no component of its own: one step a frame, whatever it asks to wait for.</summary>
public sealed class StandaloneRoutineHelper : Component
{
    public static Routine StartRoutine(IEnumerable<Wait> routine, string name, DestroyMode mode, bool persistTroughSceneLoad) =>
        StartRoutine(routine, new SceneObject(name), mode, persistTroughSceneLoad);

    public static Routine StartRoutine(IEnumerable<Wait> routine, SceneObject host, DestroyMode mode, bool persistTroughSceneLoad)
    {
        if (persistTroughSceneLoad)
            host.KeepAcrossScenes();
        return host.Add<StandaloneRoutineHelper>().InternalStart(routine, mode);
    }

    public Routine InternalStart(IEnumerable<Wait> routine, DestroyMode mode) => StartRoutine(HelperRoutine(routine, mode));

    public void DoDestroy(DestroyMode mode)
    {
        if (mode == DestroyMode.IMMIDIATE)
            Owner.DestroyNow();
        else if (mode == DestroyMode.DELAYED)
            Owner.Destroy();
    }

    IEnumerable<Wait> HelperRoutine(IEnumerable<Wait> routine, DestroyMode mode)
    {
        using var steps = routine.GetEnumerator();
        bool hasMore;
        do
        {
            try
            {
                hasMore = steps.MoveNext();
            }
            catch
            {
                DoDestroy(mode);
                throw;
            }
            yield return Wait.Frame;
        } while (hasMore);
        DoDestroy(mode);
    }
}
