using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Showcase;

/// <summary>Circles its object (the showcase camera) slowly round a point, looking at it.</summary>
internal sealed class ShowcaseOrbit : Component, IUpdatable
{
    public Vector3 Target { get; set; } = new(-3f, 1.2f, 0f);

    public float Radius { get; set; } = 24f;

    public float Height { get; set; } = 10f;

    /// <summary>Radians per second.</summary>
    public float Speed { get; set; } = 0.04f;

    public float StartAngle { get; set; } = 0.9f;

    protected override void Awake() => Place();

    public void Update() => Place();

    private void Place()
    {
        float angle = StartAngle + (float)Time.Time * Speed;
        Transform.Position = Target + new Vector3(MathF.Sin(angle) * Radius, Height, -MathF.Cos(angle) * Radius);
        Transform.LookAt(Target);
    }
}
