namespace Greenbank.Platform.Routines;

/// <summary>Waits one frame; the same as yielding null.</summary>
public sealed class WaitForFrame : RoutineWait
{
    public static readonly WaitForFrame Instance = new();

    internal override void Begin(double scaledNow, double realNow) { }

    internal override bool IsOver(double scaledNow, double realNow) => true;
}
