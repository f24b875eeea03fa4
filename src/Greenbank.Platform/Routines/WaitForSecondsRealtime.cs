namespace Greenbank.Platform.Routines;

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : RoutineWait
{
    private double _until;

    public float Seconds { get; } = seconds;

    internal override void Begin(double scaledNow, double realNow) => _until = realNow + Seconds;

    internal override bool IsOver(double scaledNow, double realNow) => realNow + 1e-6 >= _until;
}
