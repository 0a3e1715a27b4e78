using System.Diagnostics.CodeAnalysis;

namespace Ruvi.Games;

// Finding the scene's objects, and refusing a scene that lacks them.
public abstract partial class MiniGame
{
    /// <summary>What a failed check says when it has no message of its own.</summary>
    protected virtual string IncompleteSceneMessage => "structura scenei este incompleta.";

    protected IReadOnlyList<SceneObject> SceneRoots => Owner.Scene.Roots;

    /// <summary>The root with exactly this name. A scene without it is refused.</summary>
    protected SceneObject FindSceneRoot(string name) => Require(Owner.Scene.Root(name));

    /// <summary>The roots whose names begin with a prefix, from left to right.</summary>
    protected List<SceneObject> FindRow(string prefix) =>
        [.. SceneRoots.Where(root => root.Name.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(root => root.X)];

    /// <summary>Refuses the scene unless a condition holds: the message is logged and the game switches itself off.</summary>
    protected void Require([DoesNotReturnIf(false)] bool condition, string? message = null)
    {
        if (!condition)
            throw new BrokenSceneException(message ?? IncompleteSceneMessage);
    }

    /// <summary>Refuses the scene when something was not found.</summary>
    protected T Require<T>(T? found, string? message = null) where T : class
    {
        Require(found is not null, message);
        return found;
    }

    /// <summary>The object's own sprite renderer. A scene in which it shows no picture is refused.</summary>
    protected SpriteRenderer RequirePicture(SceneObject? node, string? message = null) => Require(node?.Picture(), message);

    /// <summary>Runs a step that checks the scene, for the games that do so again in later rounds.</summary>
    protected void RefuseIfBroken(Action step)
    {
        try
        {
            step();
        }
        catch (BrokenSceneException broken)
        {
            LogError(broken.Message);
            (Enabled, endingGame) = (false, true);
            this.KillTweens();
        }
    }

    protected void LogError(string message) => Log.Error($"{GetType().Name}: {message}");

    protected void LogWarning(string message) => Log.Warning($"{GetType().Name}: {message}");

    sealed class BrokenSceneException(string message) : Exception(message);
}
