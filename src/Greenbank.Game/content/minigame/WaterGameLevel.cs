using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.MiniGame;

/// <summary>Where a touch camera stands and what it looks at.</summary>
internal readonly record struct CameraLook(Vector3 From, Vector3 To);

/// <summary>
/// One level of the mini-game, described once: what it builds into its container, how many objectives
/// finish it, the sentence that starts it and the one that ends it, and its touch cameras (the second one
/// takes over after the level's first success). <see cref="AtStart"/>: the player starts inside its trigger.
/// </summary>
internal sealed record WaterGameLevel(
    string Name,
    Words Instruction,
    Words Lesson,
    int Objectives,
    bool AtStart,
    CameraLook View,
    CameraLook ShiftedView,
    Vector3? Up,
    Action<WaterGameLevels, SceneObject, Transform> Build);
