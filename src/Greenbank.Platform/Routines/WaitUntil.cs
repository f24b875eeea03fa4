namespace Greenbank.Platform.Routines;

/// <summary>Resumes on the first routine phase in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    internal override void Begin(double scaledNow, double realNow) { }

    internal override bool IsOver(double scaledNow, double realNow) => condition();
}
