using Xunit.Sdk;

namespace Greenbank.Scenarios;

/// <summary>A check inside a step did not hold; the step wraps it with its name.</summary>
public sealed class ScenarioCheckFailed(string found) : XunitException(found);
