namespace Greenbank.Bench;

/// <summary>One entry of the benchmark table: <paramref name="Run"/> prints its figures and returns whether
/// its target was met.</summary>
internal sealed record Benchmark(string Name, string Summary, Func<bool> Run);
