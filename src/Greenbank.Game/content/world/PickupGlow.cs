/*
 * Animates its object from one running clock: Start records the resting position and any material,
 * and Update recomputes height, heading and emission from that clock, so no error builds up from
 * frame to frame.
 */
using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.World;

/// <summary>Makes a pickup easy to spot: it bobs, turns slowly and glows softly.</summary>
internal sealed class PickupGlow : Component, IUpdatable
{
    public float Height = 0.12f;
    public float DegreesPerSecond = 40f;
    private Vector3 _rest;
    private Material? _material;
    private float _time;

    protected override void Start()
    {
        _rest = Transform.LocalPosition;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) _material = renderer.Material;
    }

    public void Update()
    {
        _time += Time.DeltaTime;
        // The bracket runs from 0 to 2, so a Height of 0.12 lifts the object 0 to 0.24 above its
        // rest.
        Transform.LocalPosition = _rest + new Vector3(0, Height * (1 + MathF.Sin(_time * 2.2f)), 0);
        Transform.LocalEulerAngles = new Vector3(0, _time * DegreesPerSecond, 0);
        if (_material is not null) _material.Emission = 0.25f + 0.2f * MathF.Sin(_time * 3.1f);
    }
}
