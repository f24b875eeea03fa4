/*
 * Each Update advances a phase by one turn per Period and sets the pose from sines of it, measured
 * from the position stored in Awake, so errors in height never build up.
 */
using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.World;

/// <summary>Rocks an object gently about its resting pose, as a boat on slow water.</summary>
internal sealed class WaterBob : Component, IUpdatable
{
    public float Height = 0.05f;
    public float Roll = 2.5f;
    public float Period = 3.4f;
    private Vector3 _rest;
    private float _phase;

    protected override void Awake() => _rest = Transform.LocalPosition;

    public void Update()
    {
        _phase += Time.DeltaTime * MathF.Tau / Period;
        if (_phase > MathF.Tau) _phase -= MathF.Tau;
        Transform.LocalPosition = _rest + new Vector3(0, MathF.Sin(_phase) * Height, 0);
        // The half-rate sine goes 0, 1, 0 over one period, so the phase wrap makes no jump; its
        // peak here is 2.5 * 0.4 = 1 degree.
        Transform.LocalEulerAngles = new Vector3(MathF.Sin(_phase * 0.5f) * Roll * 0.4f, 0, MathF.Sin(_phase + 1f) * Roll);
    }
}
