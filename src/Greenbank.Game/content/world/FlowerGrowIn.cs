using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.World;

/// <summary>A flower that opens out of its seedling when it appears, then sways a little in the breeze.</summary>
internal sealed class FlowerGrowIn : Component, IUpdatable
{
    public float Seconds = 1.4f;
    public float Delay;
    private float _age;
    private float _sway;

    protected override void Awake()
    {
        var p = Transform.Position;
        // Each flower of a bed starts a moment after its neighbour and sways on its own beat.
        Delay = (MathF.Abs(p.X * 3.7f + p.Z * 1.3f) % 1f) * 0.5f;
        _sway = p.X * 1.9f + p.Z;
        Transform.LocalScale = new Vector3(0.2f, 0.05f, 0.2f);
    }

    public void Update()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        _sway += dt * 1.3f;
        if (_sway > 1000f) _sway -= 1000f;
        float t = Math.Clamp((_age - Delay) / Seconds, 0f, 1f);
        // Ease out with a small overshoot, as a bud bursting open.
        float grow = 1f + 1.7f * MathF.Pow(t - 1f, 3) + 0.7f * MathF.Pow(t - 1f, 2);
        float s = 0.2f + 0.8f * grow;
        Transform.LocalScale = new Vector3(s, MathF.Max(0.05f, s), s);
        Transform.LocalEulerAngles = new Vector3(MathF.Sin(_sway) * 3f, Transform.LocalEulerAngles.Y, MathF.Cos(_sway * 0.8f) * 3f);
    }
}
