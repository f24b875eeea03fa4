namespace Greenbank.Platform.Routines;

/// <summary>Something a resumable routine can yield to suspend itself. Yielding null waits one frame.</summary>
public abstract class RoutineWait
{
    /// <summary>Called when the routine yields this wait, with the engine's clocks at that moment.</summary>
    internal abstract void Begin(double scaledNow, double realNow);

    /// <summary>Whether the routine may resume at the given clocks.</summary>
    internal abstract bool IsOver(double scaledNow, double realNow);
}
