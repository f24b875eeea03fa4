using System.Numerics;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Scenes;

/// <summary>
/// A simple walker for the player object: the joystick (or WASD) moves it relative to the camera.
/// Its enabled flag is what the game state uses to freeze the player.
/// </summary>
internal sealed class PlayerStandIn : Component, IUpdatable
{
    public OnScreenJoystick? Joystick;
    public Transform Camera = null!;
    public Transform CameraTarget = null!;
    public float Speed = 3f;
    private Animator? _animator;
    private static readonly int SpeedId = Animator.StringToHash("Speed");

    protected override void Start() => _animator = GetComponent<Animator>();

    public void Update()
    {
        var stick = Joystick is not null ? new Vector2(Joystick.Horizontal, Joystick.Vertical) : Vector2.Zero;
        if (stick.LengthSquared() > 1) stick = Vector2.Normalize(stick);
        var forward = Camera.Forward with { Y = 0 };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0, -forward.X);
        var move = (forward * stick.Y + right * stick.X) * Speed * Time.DeltaTime;
        if (move.LengthSquared() > 1e-8f)
        {
            Transform.Position += move;
            Transform.LookAt(Transform.Position + move);
        }
        CameraTarget.Position = Transform.Position + new Vector3(0, 1.4f, 0);
        _animator?.SetFloat(SpeedId, stick.Length() * Speed);
    }
}
