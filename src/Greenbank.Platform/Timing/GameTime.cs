namespace Greenbank.Platform.Timing;

/// <summary>
/// Frame timing. <see cref="DeltaTime"/> is the clamped, scaled duration of the current frame;
/// <see cref="UnscaledDeltaTime"/> the clamped real one. A stall longer than
/// <see cref="MaximumDeltaTime"/> counts as that long, so nothing teleports after a hitch.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Longest frame the game logic sees, in seconds.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started (clamped per frame like the delta).</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds)) realSeconds = 0;
        float real = (float)Math.Min(realSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = real;
        DeltaTime = real * _timeScale;
        Time += DeltaTime;
        RealTime += real;
        FrameCount++;
    }
}
