namespace Greenbank.Platform.Routines;

/// <summary>Waits a number of seconds of scaled game time (a time scale of 0 waits forever).</summary>
public sealed class WaitForSeconds(float seconds) : RoutineWait
{
    private double _until;

    public float Seconds { get; } = seconds;

    internal override void Begin(double scaledNow, double realNow) => _until = scaledNow + Seconds;

    // A small tolerance keeps a 2 s wait at 60 frames a second from slipping a frame on rounding.
    internal override bool IsOver(double scaledNow, double realNow) => scaledNow + 1e-6 >= _until;
}
