namespace Greenbank.Scenarios;

/// <summary>Time passing: frames, seconds, and waits for something to show, written to the script when recording.</summary>
public sealed partial class Scenario
{
    /// <summary>Lets <paramref name="n"/> frames pass.</summary>
    public void Frames(int n)
    {
        if (n <= 0) return;
        Host.Step(n);
        _script?.Frames(n);
    }

    /// <summary>Lets at least <paramref name="seconds"/> pass, at least a frame, as the host's own stepping by seconds does.</summary>
    private void Seconds(float seconds) => Frames(Math.Max((int)Math.Ceiling(seconds / Host.FrameSeconds - 1e-4), 1));

    /// <summary>
    /// Fails the step in a recorded scenario: what the headless host does directly (teleports, presses at screen
    /// points of its own screen) is not something a window run script can do the same way.
    /// </summary>
    private void OnlyHeadless(string what) =>
        Check(!Recording, $"{what} cannot be written into a window run script: walk by Walk(route) and tap widgets by name");

    /// <summary>Lets about <paramref name="seconds"/> pass, to the nearest frame.</summary>
    public void Wait(float seconds) => Frames((int)MathF.Round(seconds * 60));

    /// <summary>Waits until <paramref name="what"/> holds, failing the step after <paramref name="maxSeconds"/>.</summary>
    public void WaitUntil(string what, Func<bool> condition, float maxSeconds = 10) => Step($"wait until {what}", () =>
    {
        int frames = StepUntil(condition, maxSeconds);
        Check(frames >= 0, $"still not so after {maxSeconds} s");
        _script?.Frames(frames);
    });

    /// <summary>
    /// Waits in the headless game until <paramref name="condition"/> holds, then <paramref name="spare"/> seconds more;
    /// the script waits the whole of it, as the window may be slower to get there (loading).
    /// </summary>
    public void WaitFor(Func<bool> condition, float spare, float maxSeconds = 30) => Step("wait for the next moment", () =>
    {
        int frames = StepUntil(condition, maxSeconds);
        Check(frames >= 0, $"waited {maxSeconds} s in vain");
        int extra = (int)MathF.Round(spare * 60);
        Host.Step(extra);
        _script?.Frames(frames + extra);
    });

    /// <summary>Steps a frame at a time until the condition holds; the frames it took, or -1 if it never did in time.</summary>
    private int StepUntil(Func<bool> condition, float maxSeconds)
    {
        double until = Host.Engine.Time.RealTime + maxSeconds;
        int frames = 0;
        while (!condition())
        {
            if (Host.Engine.Time.RealTime >= until) return -1;
            Host.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>A screenshot in the window run (nothing headless).</summary>
    public void Screenshot(string name) => _script?.Line($"screenshot {name}");

    /// <summary>A line of its own in the window run script (nothing headless), such as "quit".</summary>
    public void Line(string line) => _script?.Line(line);
}
