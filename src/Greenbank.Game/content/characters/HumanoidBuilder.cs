/*
 * Turns a look into a rig of nested transforms: Build takes the look's meshes from the cache, or
 * has Make model them, and hangs them on joints it creates. Joint objects carry the rotation and
 * their child parts carry the meshes, so turning a leg at the hip takes the shin with it. Each
 * mesh is modelled around its own joint, which is why the parts sit at zero offset. Make works in
 * unscaled units, and the look's Scale is applied once, on the body transform.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.Characters;

/// <summary>
/// Builds a person as a small tree of objects, one mesh per swinging part, facing +Z with the feet on the
/// parent's origin. The meshes of a look are made once and shared.
/// </summary>
public static class HumanoidBuilder
{
    /// <summary>
    /// Equals Thigh plus Shin, so a straight leg ends at height 0. Changing one of the three alone
    /// lifts the feet off the ground or sinks them into it.
    /// </summary>
    private const float Hip = 0.84f;
    private const float Thigh = 0.42f;
    private const float Shin = 0.42f;
    /// <summary>
    /// Measured from the hip joint, not from the feet, because the arms are children of the torso:
    /// 0.84 + 0.46 puts the shoulders 1.30 above the ground.
    /// </summary>
    private const float Shoulder = 0.46f;
    private const float UpperArm = 0.27f;

    private static readonly Color Shoe = Color.FromHex("#3B2A1E");
    /// <summary>
    /// Keyed by the record's values, so two equal looks share one set of meshes even when they are
    /// separate instances. The meshes must not be altered for one person, since others may be
    /// drawing them.
    /// </summary>
    private static readonly ConcurrentDictionary<HumanoidLook, PartMeshes> Cache = new();

    private sealed record PartMeshes(Mesh Torso, Mesh Head, Mesh Arm, Mesh Forearm, Mesh Thigh, Mesh Shin, Mesh? Wrap);

    public static HumanoidRig Build(Scene scene, Transform parent, HumanoidLook look, bool shadows = true)
    {
        var meshes = Cache.GetOrAdd(look, Make);
        // Scaled here because the rig reports the height in the parent's units, while the joints
        // below use the body's unscaled ones.
        var rig = new HumanoidRig { HipHeight = Hip * look.Scale };
        var body = scene.CreateObject("Body", parent).Transform;
        body.LocalScale = new Vector3(look.Scale);
        rig.Body = body;
        // Hangs on the body rather than on a leg, so the cloth stays still while the legs swing
        // inside it. Trousers have no wrap.
        if (meshes.Wrap is not null) Part(scene, body, "Wrap", meshes.Wrap, Vector3.Zero, shadows);

        rig.LegLeft = Joint(scene, body, "LegLeft", new Vector3(-0.1f, Hip, 0));
        rig.LegRight = Joint(scene, body, "LegRight", new Vector3(0.1f, Hip, 0));
        Part(scene, rig.LegLeft, "ThighLeft", meshes.Thigh, Vector3.Zero, shadows);
        Part(scene, rig.LegRight, "ThighRight", meshes.Thigh, Vector3.Zero, shadows);
        rig.ShinLeft = Joint(scene, rig.LegLeft, "ShinLeft", new Vector3(0, -Thigh, 0));
        rig.ShinRight = Joint(scene, rig.LegRight, "ShinRight", new Vector3(0, -Thigh, 0));
        Part(scene, rig.ShinLeft, "ShinLeftMesh", meshes.Shin, Vector3.Zero, shadows);
        Part(scene, rig.ShinRight, "ShinRightMesh", meshes.Shin, Vector3.Zero, shadows);

        // A sibling of the legs, not their parent: leaning the torso carries the head and arms
        // along and leaves the legs where they are.
        rig.Torso = Joint(scene, body, "Torso", new Vector3(0, Hip, 0));
        Part(scene, rig.Torso, "TorsoMesh", meshes.Torso, Vector3.Zero, shadows);
        rig.Head = Joint(scene, rig.Torso, "Head", new Vector3(0, 0.58f, 0));
        Part(scene, rig.Head, "HeadMesh", meshes.Head, Vector3.Zero, shadows);
        rig.ArmLeft = Joint(scene, rig.Torso, "ArmLeft", new Vector3(-0.22f, Shoulder, 0));
        rig.ArmRight = Joint(scene, rig.Torso, "ArmRight", new Vector3(0.22f, Shoulder, 0));
        Part(scene, rig.ArmLeft, "UpperArmLeft", meshes.Arm, Vector3.Zero, shadows);
        Part(scene, rig.ArmRight, "UpperArmRight", meshes.Arm, Vector3.Zero, shadows);
        rig.ForearmLeft = Joint(scene, rig.ArmLeft, "ForearmLeft", new Vector3(0, -UpperArm, 0));
        rig.ForearmRight = Joint(scene, rig.ArmRight, "ForearmRight", new Vector3(0, -UpperArm, 0));
        Part(scene, rig.ForearmLeft, "ForearmLeftMesh", meshes.Forearm, Vector3.Zero, shadows);
        Part(scene, rig.ForearmRight, "ForearmRightMesh", meshes.Forearm, Vector3.Zero, shadows);
        return rig;
    }

    private static Transform Joint(Scene scene, Transform parent, string name, Vector3 at)
    {
        var t = scene.CreateObject(name, parent).Transform;
        t.LocalPosition = at;
        return t;
    }

    private static void Part(Scene scene, Transform parent, string name, Mesh mesh, Vector3 at, bool shadow) =>
        Props.Place(parent, scene, name, mesh, at, shadow: shadow).Layer = GameLayers.Figures;

    private static PartMeshes Make(HumanoidLook look)
    {
        bool covered = look.Lower != LowerGarment.Trousers;
        var legColour = covered ? look.Skin : look.Bottom;

        var torso = new MeshBuilder();
        // Kurta or shirt: a gently flared body from below the hips to the shoulders.
        float hem = look.Lower == LowerGarment.Trousers ? -0.2f : 0.02f;
        // Profile points are radius and height above the hip, with radius 0 at both ends to close
        // the shape. With trousers the hem hangs 0.2 below the hip; otherwise it stops 0.02 above
        // it, inside the top of the wrap. The 0.72 scale flattens the body from front to back.
        torso.AddLathe(new[]
        {
            new Vector2(0, hem), new Vector2(0.2f, hem), new Vector2(0.19f, 0.12f), new Vector2(0.17f, 0.3f),
            new Vector2(0.2f, 0.44f), new Vector2(0.12f, 0.52f), new Vector2(0, 0.53f),
        }, 10, look.Top, Pose(Vector3.Zero, default, new Vector3(1f, 1f, 0.72f)));
        torso.AddCylinder(0.055f, 0.1f, 6, look.Skin, Pose(new Vector3(0, 0.55f, 0)));
        if (look.Lower == LowerGarment.Sari)
        {
            // The loose end over the left shoulder, across the chest.
            torso.AddBox(new Vector3(0.12f, 0.62f, 0.2f), look.Bottom, Pose(new Vector3(-0.03f, 0.24f, 0.01f), new Vector3(0, 0, -32), new Vector3(1, 1, 1.1f)));
            // The same cloth continued down the back, at negative Z because the figure faces +Z.
            torso.AddBox(new Vector3(0.13f, 0.5f, 0.05f), look.Bottom, Pose(new Vector3(-0.16f, 0.2f, -0.15f)));
        }

        var head = new MeshBuilder();
        head.AddSphere(0.14f, 1, look.Skin, Pose(new Vector3(0, 0.07f, 0), default, new Vector3(0.95f, 1.05f, 1f)));
        // Slightly larger than the head but squashed, raised and set back, so it covers the crown
        // and leaves the face showing.
        head.AddSphere(0.145f, 1, look.Hair, Pose(new Vector3(0, 0.12f, -0.02f), default, new Vector3(1f, 0.75f, 1f)));
        if (look.LongHair) head.AddSphere(0.08f, 1, look.Hair, Pose(new Vector3(0, 0.07f, -0.15f)));
        head.AddSphere(0.018f, 0, Color.FromHex("#1B1410"), Pose(new Vector3(-0.05f, 0.08f, 0.13f)));
        head.AddSphere(0.018f, 0, Color.FromHex("#1B1410"), Pose(new Vector3(0.05f, 0.08f, 0.13f)));
        head.AddBox(new Vector3(0.03f, 0.05f, 0.04f), look.Skin * new Color(0.92f, 0.88f, 0.86f, 1f), Pose(new Vector3(0, 0.04f, 0.14f)));

        var arm = new MeshBuilder();
        // Longer than the bone by 0.1, so it reaches past the elbow and overlaps the forearm when
        // the joint bends; the thigh does the same at the knee.
        arm.AddCapsule(0.062f, UpperArm + 0.1f, 6, look.Top, Pose(new Vector3(0, -UpperArm / 2 + 0.02f, 0)));
        var forearm = new MeshBuilder();
        forearm.AddCapsule(0.05f, 0.28f, 6, look.Skin, Pose(new Vector3(0, -0.12f, 0)));
        forearm.AddSphere(0.055f, 0, look.Skin, Pose(new Vector3(0, -0.27f, 0.01f), default, new Vector3(0.8f, 1f, 1f)));

        var thigh = new MeshBuilder();
        thigh.AddCapsule(0.085f, Thigh + 0.12f, 6, legColour, Pose(new Vector3(0, -Thigh / 2, 0)));
        var shin = new MeshBuilder();
        shin.AddCapsule(0.072f, Shin, 6, legColour, Pose(new Vector3(0, -Shin / 2 + 0.02f, 0)));
        // The box is 0.07 high and centred 0.035 above the shin's end, which puts the sole exactly
        // on the ground. It is set forward to form toes, in a darker skin tone when the feet are
        // bare.
        shin.AddBox(new Vector3(0.11f, 0.07f, 0.24f), covered ? look.Skin * new Color(0.9f, 0.85f, 0.8f, 1f) : Shoe, Pose(new Vector3(0, -Shin + 0.035f, 0.05f)));

        Mesh? wrap = null;
        if (covered)
        {
            var w = new MeshBuilder();
            float foot = look.Lower == LowerGarment.Sari ? 0.04f : 0.14f;
            float flare = look.Lower == LowerGarment.Sari ? 0.31f : 0.25f;
            // Heights here count from the feet, as the wrap belongs to the body. Its top at 0.91
            // overlaps the torso's hem at 0.86, so no gap shows at the waist.
            w.AddLathe(new[] { new Vector2(0, foot), new Vector2(flare, foot), new Vector2(0.23f, Hip * 0.55f), new Vector2(0.2f, Hip + 0.06f), new Vector2(0, Hip + 0.07f) }, 10, look.Bottom,
                Pose(Vector3.Zero, default, new Vector3(1f, 1f, 0.8f)));
            if (look.Lower == LowerGarment.Lungi)
                w.AddBox(new Vector3(0.44f, 0.04f, 0.34f), look.Bottom * new Color(0.8f, 0.8f, 0.8f, 1f), Pose(new Vector3(0, Hip * 0.7f, 0)));
            wrap = w.Build("wrap");
        }
        return new PartMeshes(torso.Build("torso"), head.Build("head"), arm.Build("arm"), forearm.Build("forearm"), thigh.Build("thigh"), shin.Build("shin"), wrap);
    }
}
