using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Interface;

/// <summary>
/// Runs callbacks that can outlive the scene load that made them (class-wide interface slots, shared
/// dialogue assets). A target bound to a component or object that no longer exists belongs to an
/// earlier load: it is skipped and logged instead of run. A target that throws is logged and the
/// others still run.
/// </summary>
public static class LiveCallbacks
{
    /// <summary>Whether <paramref name="callback"/> is bound to a component or object that has been removed.</summary>
    public static bool IsStale(Delegate callback) => callback.Target switch
    {
        Component component => !Component.Exists(component),
        SceneObject obj => !SceneObject.Exists(obj),
        _ => false,
    };

    /// <summary>Calls every live target of <paramref name="action"/> in order; <paramref name="slot"/> names it in the log.</summary>
    public static void Run(Action? action, string slot)
    {
        if (action is null) return;
        foreach (var target in Delegate.EnumerateInvocationList(action))
        {
            if (IsStale(target))
            {
                Log.Warning($"Skipped the {slot} {Describe(target)}: its owner belongs to an earlier load of the scene");
                continue;
            }
            try
            {
                target();
            }
            catch (Exception e)
            {
                FaultLog.Report($"The {slot} {Describe(target)} failed", e);
            }
        }
    }

    /// <summary>"Type.Method" of a callback, for log lines.</summary>
    public static string Describe(Delegate callback) => $"{callback.Method.DeclaringType?.Name}.{callback.Method.Name}";
}
