using Xunit.Sdk;

namespace Greenbank.Scenarios;

/// <summary>A step of a scenario failed: which step (by its words), what went wrong, and what the player saw then.</summary>
public sealed class ScenarioStepFailed(string steps, string problem, string situation, Exception inner)
    : XunitException($"Step \"{steps}\" failed: {problem}\n  Found: {situation}", inner)
{
    public string Steps { get; } = steps;
}
