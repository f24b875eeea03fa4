namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The window tests that first play the game headless in this process: the game's managers and dialogue assets are
/// class-wide, so two such recordings must never run at once.
/// </summary>
[CollectionDefinition(nameof(HeadlessRecordings), DisableParallelization = true)]
public sealed class HeadlessRecordings;
