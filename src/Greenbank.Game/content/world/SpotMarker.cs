/*
 * Builds a ring on the ground and an arrow above it as children of a spot, then animates both each
 * frame. Add creates the two objects from lazily built meshes that all markers share, and hands
 * the arrow and one common material to the component on the ring. Update then bobs and turns the
 * arrow and pulses that material, while MarkerOnScreen handles the arrow's size and the fading.
 */
using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.World;

/// <summary>The glowing ring and floating arrow that show where something can be put up or set down.</summary>
internal sealed class SpotMarker : Component, IUpdatable
{
    private static readonly Lazy<Mesh> RingMesh = new(() =>
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees close the circle; at radius 1.05 the centres lie about
            // 0.41 apart, so boxes 0.36 wide leave narrow gaps.
            float a = i * 22.5f;
            var at = Vector3.Transform(new Vector3(0, 0.04f, 1.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * MathF.PI / 180f));
            b.AddBox(new Vector3(0.36f, 0.05f, 0.14f), Palette.Secondary, Pose(at, new Vector3(0, a, 0)));
        }
        return b.Build("spotring");
    });

    private static readonly Lazy<Mesh> ArrowMesh = new(() =>
    {
        var b = new MeshBuilder();
        // The half turn about X points the cone's tip down at the spot.
        b.AddCone(0.28f, 0.45f, 4, Palette.Secondary, Pose(new Vector3(0, 0, 0), new Vector3(180, 45, 0)));
        b.AddBox(new Vector3(0.16f, 0.4f, 0.16f), Palette.Secondary, Pose(new Vector3(0, 0.4f, 0), new Vector3(0, 45, 0)));
        return b.Build("spotarrow");
    });

    private Transform _arrow = null!;
    private float _arrowHeight;
    private Material? _glow;
    private float _time;

    /// <summary>Adds a marker under <paramref name="spot"/>, with the arrow <paramref name="arrowHeight"/> above the ground.</summary>
    public static void Add(SceneObject spot, float arrowHeight = 2.2f)
    {
        var scene = spot.Scene;
        var ring = Art.Props.Place(spot.Transform, scene, spot.Name + "Ring", RingMesh.Value, Vector3.Zero);
        var arrow = Art.Props.Place(spot.Transform, scene, spot.Name + "Arrow", ArrowMesh.Value, new Vector3(0, arrowHeight, 0), shadow: true);
        var marker = ring.AddComponent<SpotMarker>();
        marker._arrow = arrow.Transform;
        marker._arrowHeight = arrowHeight;
        marker._glow = ring.GetComponent<MeshRenderer>()!.Material;
        // One material on both renderers makes the ring pulse and fade together with the arrow.
        arrow.GetComponent<MeshRenderer>()!.SharedMaterial = marker._glow;
        var size = arrow.AddComponent<MarkerOnScreen>();
        size.BaseSize = 0.85f;
        size.Material = marker._glow;
    }

    public void Update()
    {
        _time += Time.DeltaTime;
        if (_time > 1000f) _time -= 1000f;
        // With the default height of 2.2 the arrow moves between 2.05 and 2.35.
        _arrow.LocalPosition = new Vector3(0, _arrowHeight + MathF.Sin(_time * 2.4f) * 0.15f, 0);
        _arrow.LocalEulerAngles = new Vector3(0, _time * 60f, 0);
        // Emission swings between 0.10 and 0.60, so the glow never goes out entirely.
        if (_glow is not null) _glow.Emission = 0.35f + 0.25f * MathF.Sin(_time * 3f);
    }
}
