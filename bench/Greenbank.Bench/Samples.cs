/*
 * Collects stopwatch readings as microseconds and summarises them, sorting a copy on each
 * percentile query.
 */
namespace Greenbank.Bench;

/// <summary>Timings of repeated runs, in microseconds.</summary>
internal sealed class Samples(int capacity)
{
    private readonly List<double> _micros = new(capacity);

    public void AddTicks(long stopwatchTicks) => _micros.Add(stopwatchTicks * 1_000_000.0 / System.Diagnostics.Stopwatch.Frequency);

    public double Median => Percentile(0.5);

    public double Mean => _micros.Average();

    public double Max => _micros.Max();

    /// <summary>
    /// Takes the sample at floor(fraction * count), capped at the last, without interpolating: of 4
    /// samples, 0.5 picks the third smallest. Needs at least one sample.
    /// </summary>
    public double Percentile(double fraction)
    {
        var sorted = _micros.Order().ToArray();
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Floor(fraction * sorted.Length))];
    }

    public string Describe() => $"median {Median:F1} µs, mean {Mean:F1} µs, p99 {Percentile(0.99):F1} µs, max {Max:F1} µs";
}
