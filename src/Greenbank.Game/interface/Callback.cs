using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Interface;

/// <summary>
/// Runs parameterless callbacks that may outlive their owners. Dialogue assets and interface slots
/// live across loads of the gameplay scene, so a callback stored in an earlier load can point at a
/// component (or object) that was removed with that load: such a target is skipped and logged, never
/// run. A target that throws is logged and the others still run.
/// </summary>
public static class Callback
{
    /// <summary>Whether <paramref name="single"/>'s target is gone: a removed component or scene object.</summary>
    public static bool OwnerIsGone(Delegate single) => single.Target switch
    {
        Component c => !Component.Exists(c),
        SceneObject o => !SceneObject.Exists(o),
        _ => false,
    };

    /// <summary>Runs every live target of <paramref name="callback"/> in order; <paramref name="what"/> names the slot in log lines.</summary>
    public static void Run(Action? callback, string what)
    {
        if (callback is null) return;
        foreach (var single in Delegate.EnumerateInvocationList(callback))
        {
            if (OwnerIsGone(single))
            {
                Log.Warning(Skipped(what, single));
                continue;
            }
            try
            {
                single();
            }
            catch (Exception e)
            {
                Log.Error($"{what} {Describe(single)} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary><paramref name="callback"/> without the targets whose owner is gone (none if nothing is left), each one dropped logged.</summary>
    public static Action? WithoutGoneOwners(Action? callback, string what)
    {
        if (callback is null) return null;
        var kept = callback;
        foreach (var single in Delegate.EnumerateInvocationList(callback))
        {
            if (!OwnerIsGone(single)) continue;
            Log.Warning(Skipped(what, single));
            kept = (Action?)Delegate.Remove(kept, single);
        }
        return kept;
    }

    private static string Skipped(string what, Delegate single) =>
        $"Skipped {what} {Describe(single)}: its owner no longer exists (left by an earlier load of the scene)";

    private static string Describe(Delegate single) => $"'{single.Method.DeclaringType?.Name}.{single.Method.Name}'";
}
