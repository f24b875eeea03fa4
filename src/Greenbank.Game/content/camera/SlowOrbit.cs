/*
 * Advances one angle by unscaled time and derives the position afresh from it on each update, so
 * the orbit keeps turning when game time is slowed or stopped.
 */
using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Cameras;

/// <summary>Moves its object slowly around a point, looking at it: a calm view behind menus.</summary>
internal sealed class SlowOrbit : Component, IUpdatable
{
    public Vector3 Centre;
    public float Radius = 30;
    public float Height = 12;
    public float DegreesPerSecond = 3;
    public float StartAngle = 200;
    private float _angle;

    protected override void Start()
    {
        _angle = StartAngle;
        Place();
    }

    public void Update()
    {
        _angle += DegreesPerSecond * Time.UnscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        float a = _angle * MathF.PI / 180f;
        // Angle 0 lies toward +Z and 90 toward +X; the default 200 gives an offset of about
        // (-10.3, 12, -28.2).
        Transform.Position = Centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(Centre + new Vector3(0, 2, 0));
    }
}
