using System.Numerics;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.World;

/// <summary>
/// A thin or leafy model of the still world (a clothesline, a plant) kept out of the merged meshes, so that it
/// can be drawn see-through while it stands between the camera and the player.
/// </summary>
public readonly record struct SeeThroughPiece(string Name, Mesh Mesh, Vector3 Position, float Yaw, float Scale, Mesh? Far = null);
