using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.World;

/// <summary>Bobs an object gently up and down, so what the player can use catches the eye.</summary>
internal sealed class IconBob : Component, IUpdatable
{
    public float Height = 0.08f;
    public float Speed = 2.2f;
    private Vector3 _rest;
    private float _phase;

    protected override void Awake()
    {
        _rest = Transform.LocalPosition;
        _phase = _rest.X + _rest.Z;
    }

    public void Update()
    {
        _phase += Time.DeltaTime * Speed;
        if (_phase > MathF.Tau * 100) _phase -= MathF.Tau * 100;
        Transform.LocalPosition = _rest + new Vector3(0, MathF.Sin(_phase) * Height, 0);
    }
}
