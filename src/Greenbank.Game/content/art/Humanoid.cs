/*
 * Builds a standing figure by adding posed capsules and spheres to one MeshBuilder, with the
 * origin on the ground between the legs; each call builds the mesh again, and a null colour
 * selects the default.
 */
using System.Numerics;
using Greenbank.Platform.Rendering;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.Art;

/// <summary>People built from rounded parts: head, torso, arms and legs.</summary>
public static class Humanoid
{
    public static readonly Color Skin = Color.FromHex("#A86E4A");

    /// <summary>A standing person in one mesh, facing +Z, about 1.6 m tall.</summary>
    public static Mesh Stand(Color? shirt = null, Color? legs = null)
    {
        var b = new MeshBuilder();
        var top = shirt ?? Color.FromHex("#E8505B");
        var bottom = legs ?? Color.FromHex("#2E5E8E");
        b.AddCapsule(0.11f, 0.8f, 8, bottom, Pose(new Vector3(-0.12f, 0.4f, 0)));
        b.AddCapsule(0.11f, 0.8f, 8, bottom, Pose(new Vector3(0.12f, 0.4f, 0)));
        b.AddCapsule(0.24f, 0.7f, 10, top, Pose(new Vector3(0, 1.05f, 0), default, new Vector3(1f, 1f, 0.75f)));
        b.AddCapsule(0.075f, 0.62f, 6, top, Pose(new Vector3(-0.32f, 1.05f, 0), new Vector3(0, 0, -6)));
        b.AddCapsule(0.075f, 0.62f, 6, top, Pose(new Vector3(0.32f, 1.05f, 0), new Vector3(0, 0, 6)));
        b.AddSphere(0.17f, 2, Skin, Pose(new Vector3(0, 1.52f, 0)));
        // Slightly larger than the head, flattened, raised and moved back, so it covers the crown
        // by about 0.01 (1.7025 against 1.69) and leaves the face on the +Z side bare.
        b.AddSphere(0.175f, 1, Color.FromHex("#2B2118"), Pose(new Vector3(0, 1.58f, -0.02f), default, new Vector3(1, 0.7f, 1)));
        return b.Build("person");
    }
}
