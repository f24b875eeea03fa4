using System.Numerics;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.PlayerControl;

/// <summary>
/// Walks the player's character in third person: the on-screen joystick moves it relative to the camera, it
/// speeds up and slows down smoothly, turns toward where it goes, jumps and falls under gravity with
/// timeouts, drives the animator, plays footsteps and landings from the animation's events, and turns the
/// camera target by the look input. Disabling the component stops all of it.
/// </summary>
public sealed class CharacterControllerCustom : Component, IUpdatable, ILateUpdatable
{
    public float MoveSpeed = 2.0f;
    public float SprintSpeed = 5.335f;
    public float RotationSmoothTime = 0.12f;
    /// <summary>
    /// Share of the remaining speed difference closed per second, before clamping: at 10 and a 0.02
    /// s frame, Move closes 0.2 of the gap.
    /// </summary>
    public float SpeedChangeRate = 10.0f;
    public AudioClip? LandingAudioClip;
    public AudioClip[]? FootstepAudioClips;
    public float FootstepAudioVolume = 0.5f;
    public float JumpHeight = 1.2f;
    public float Gravity = -15.0f;
    public float JumpTimeout = 0.5f;
    public float FallTimeout = 0.15f;
    /// <summary>
    /// Starts true because the first JumpAndGravity reads it before GroundedCheck has run.
    /// </summary>
    public bool Grounded = true;
    /// <summary>
    /// Subtracted from the height, so -0.14 lifts the sphere's centre 0.14 above the origin. With a
    /// radius of 0.28 it reaches 0.14 below the origin.
    /// </summary>
    public float GroundedOffset = -0.14f;
    public float GroundedRadius = 0.28f;
    public LayerMask GroundLayers;
    public SceneObject? CameraTarget;
    public float TopClamp = 70.0f;
    public float BottomClamp = -30.0f;
    /// <summary>
    /// Degrees added to the pitch when the camera target is rotated; the stored pitch and its
    /// clamping do not include it.
    /// </summary>
    public float CameraAngleOverride = 0.0f;
    public bool LockCameraPosition;
    public OnScreenJoystick? joystick;

    private float _cameraTargetYaw;
    private float _cameraTargetPitch;
    private float _speed;
    private float _animationBlend;
    private float _targetRotation;
    private Vector2 _walkMove;
    private float _walkYaw;
    /// <summary>
    /// Working state of SmoothDampAngle, which must get the same variable back on each call to keep
    /// the turn smooth.
    /// </summary>
    private float _rotationVelocity;
    private float _verticalVelocity;
    /// <summary>
    /// A positive magnitude; JumpAndGravity negates it to limit the fall.
    /// </summary>
    private readonly float _terminalVelocity = 53.0f;
    /// <summary>
    /// Seconds left on the ground before a jump is allowed; refilled in the air.
    /// </summary>
    private float _jumpTimeoutDelta;
    /// <summary>
    /// Seconds left in the air before the free-fall animation starts; refilled on the ground.
    /// </summary>
    private float _fallTimeoutDelta;
    private int _animIDSpeed;
    private int _animIDGrounded;
    private int _animIDJump;
    private int _animIDFreeFall;
    private int _animIDMotionSpeed;
    private PlayerInput? _playerInput;
    private Animator? _animator;
    private CharacterController? _controller;
    private CharacterInputs? _input;
    private SceneObject? _mainCamera;
    /// <summary>
    /// Compared with the squared length of the look input, so input shorter than 0.1 is ignored.
    /// </summary>
    private const float _threshold = 0.01f;
    private bool _hasAnimator;
    private readonly Random _footstepRandom = new();
    private readonly Action<AnimationEvent> _onFootstep;
    private readonly Action<AnimationEvent> _onLand;

    public CharacterControllerCustom()
    {
        // Assigned here because a field initializer cannot refer to instance methods. Start
        // registers these delegates and OnDestroy removes them.
        _onFootstep = OnFootstep;
        _onLand = OnLand;
    }

    /// <summary>Whether the last input came from the keyboard and mouse, whose look input is already per frame.</summary>
    public bool IsCurrentDeviceMouse => _playerInput is not null && _playerInput.CurrentControlScheme == PlayerInput.KeyboardMouseScheme;

    /// <summary>The vertical speed in metres per second, positive up.</summary>
    public float VerticalVelocity => _verticalVelocity;

    /// <summary>The horizontal speed the character is moved at.</summary>
    public float CurrentSpeed => _speed;

    /// <summary>The heading the character turns to and moves along, in degrees.</summary>
    public float TargetRotation => _targetRotation;

    public float CameraTargetYaw => _cameraTargetYaw;

    public float CameraTargetPitch => _cameraTargetPitch;

    /// <summary>Turns the camera target by <paramref name="degrees"/> of yaw, as the follow camera does to come back behind a walking player.</summary>
    public void TurnCameraBy(float degrees) => _cameraTargetYaw = ClampAngle(_cameraTargetYaw + degrees, float.MinValue, float.MaxValue);

    protected override void Awake()
    {
        // If no object has the tag, Move uses a camera yaw of 0 and the stick steers along the
        // world axes.
        if (_mainCamera is null) _mainCamera = Object.Scene.FindWithTag("MainCamera");
    }

    protected override void Start()
    {
        // Takes over the target's yaw so that the first CameraRotation does not swing the view
        // round; the pitch starts from 0.
        if (CameraTarget is not null) _cameraTargetYaw = EulerMath.Yaw(CameraTarget.Transform.Rotation);
        _animator = GetComponent<Animator>();
        _hasAnimator = _animator is not null;
        _controller = GetComponent<CharacterController>();
        _input = GetComponent<CharacterInputs>();
        _playerInput = GetComponent<PlayerInput>();
        AssignAnimationIDs();
        _jumpTimeoutDelta = JumpTimeout;
        _fallTimeoutDelta = FallTimeout;
        if (_animator is not null)
        {
            _animator.AddEventHandler("OnFootstep", _onFootstep);
            _animator.AddEventHandler("OnLand", _onLand);
        }
    }

    /// <summary>
    /// Move computes its speed from the controller's velocity, which is why that has to be zero
    /// here. Until Start has found the controller this does nothing.
    /// </summary>
    protected override void OnEnable()
    {
        // The capsule's velocity is that of its last move, made before the controller was switched off and the
        // character perhaps carried across the river: start again from standing still.
        if (_controller is not null && _controller.IsActiveAndEnabled) _controller.Move(Vector3.Zero);
    }

    protected override void OnDestroy()
    {
        if (_animator is null) return;
        _animator.RemoveEventHandler("OnFootstep", _onFootstep);
        _animator.RemoveEventHandler("OnLand", _onLand);
    }

    public void Update()
    {
        // Looked up each frame, so an animator added or replaced later is driven too. The
        // parameter ids stay valid because they are computed from the names alone.
        _animator = GetComponent<Animator>();
        _hasAnimator = _animator is not null;
        if (_controller is null || _input is null) return;
        // JumpAndGravity comes before Move so that a jump or gravity step takes effect in the same
        // frame. It works with the Grounded value of the previous frame, since GroundedCheck
        // follows it.
        JumpAndGravity();
        GroundedCheck();
        Move();
    }

    public void LateUpdate() => CameraRotation();

    private void AssignAnimationIDs()
    {
        _animIDSpeed = Animator.StringToHash("Speed");
        _animIDGrounded = Animator.StringToHash("Grounded");
        _animIDJump = Animator.StringToHash("Jump");
        _animIDFreeFall = Animator.StringToHash("FreeFall");
        _animIDMotionSpeed = Animator.StringToHash("MotionSpeed");
    }

    private void GroundedCheck()
    {
        var p = Transform.Position;
        var spherePosition = new Vector3(p.X, p.Y - GroundedOffset, p.Z);
        // Only GroundLayers count as ground, and trigger volumes are left out so that walking into
        // one is not taken for standing on it.
        Grounded = Physics.CheckSphere(spherePosition, GroundedRadius, GroundLayers, includeTriggers: false);
        if (_hasAnimator) _animator!.SetBool(_animIDGrounded, Grounded);
    }

    private void CameraRotation()
    {
        if (_input is null) return;
        if (App.IsAndroid) _input.look = TouchLook();
        if (_input.look.LengthSquared() >= _threshold && !LockCameraPosition)
        {
            // Mouse input is a movement and is used whole, while other input is a rate: a look of
            // 90 over a 0.02 s frame turns 1.8 degrees.
            float deltaTimeMultiplier = IsCurrentDeviceMouse ? 1.0f : Time.DeltaTime;
            _cameraTargetYaw += _input.look.X * deltaTimeMultiplier;
            _cameraTargetPitch += _input.look.Y * deltaTimeMultiplier;
        }
        _cameraTargetYaw = ClampAngle(_cameraTargetYaw, float.MinValue, float.MaxValue);
        // The clamped value is stored, so after pushing against a limit the view turns back as
        // soon as the input reverses.
        _cameraTargetPitch = ClampAngle(_cameraTargetPitch, BottomClamp, TopClamp);
        if (CameraTarget is not null)
            CameraTarget.Transform.Rotation = EulerMath.FromEuler(_cameraTargetPitch + CameraAngleOverride, _cameraTargetYaw, 0.0f);
    }

    /// <summary>One finger that moved since the last frame turns the camera by its movement in pixels; anything else does not.</summary>
    private Vector2 TouchLook()
    {
        if (Input.TouchCount != 1) return Vector2.Zero;
        var touch = Input.GetTouch(0);
        return touch.Phase == TouchPhase.Moved && touch.DeltaPosition != Vector2.Zero ? touch.DeltaPosition : Vector2.Zero;
    }

    private void Move()
    {
        var input = _input!;
        // Pushing the stick up walks away from the camera, pushing it right walks to the camera's right.
        input.move = joystick is not null ? new Vector2(joystick.Horizontal, joystick.Vertical) : Vector2.Zero;

        float targetSpeed = input.sprint ? SprintSpeed : MoveSpeed;
        if (IsZero(input.move)) targetSpeed = 0.0f;

        var velocity = _controller!.Velocity;
        float currentHorizontalSpeed = new Vector3(velocity.X, 0.0f, velocity.Z).Length();
        const float speedOffset = 0.1f;
        float inputMagnitude = input.analogMovement ? input.move.Length() : 1f;
        float t = Math.Clamp(Time.DeltaTime * SpeedChangeRate, 0f, 1f);

        if (currentHorizontalSpeed < targetSpeed - speedOffset || currentHorizontalSpeed > targetSpeed + speedOffset)
        {
            _speed = currentHorizontalSpeed + (targetSpeed * inputMagnitude - currentHorizontalSpeed) * t;
            _speed = (float)(Math.Round(_speed * 1000.0, MidpointRounding.ToEven) / 1000.0);
        }
        else
        {
            _speed = targetSpeed;
        }

        _animationBlend = _animationBlend + (targetSpeed - _animationBlend) * t;
        if (_animationBlend < 0.01f) _animationBlend = 0f;

        var inputDirection = new Vector3(input.move.X, 0.0f, input.move.Y);
        inputDirection = inputDirection.Length() > 1e-5f ? Vector3.Normalize(inputDirection) : Vector3.Zero;

        if (!IsZero(input.move))
        {
            float cameraYaw = _mainCamera is not null ? EulerMath.Yaw(_mainCamera.Transform.Rotation) : 0f;
            // The push is read against the view as it was when the push last changed or the view was turned by
            // hand: the follow camera's own turns (round an obstacle, back behind the walk) then never bend a walk
            // held steady on the keys. A stick or thumb changes its push all the time and follows the view as it goes.
            if (input.move != _walkMove || input.look.LengthSquared() >= _threshold)
            {
                _walkMove = input.move;
                _walkYaw = cameraYaw;
            }
            _targetRotation = MathF.Atan2(inputDirection.X, inputDirection.Z) * (180f / MathF.PI) + _walkYaw;
            float yaw = EulerMath.Yaw(Transform.Rotation);
            float rotation = AngleSmoothing.SmoothDampAngle(yaw, _targetRotation, ref _rotationVelocity, RotationSmoothTime, Time.DeltaTime);
            Transform.Rotation = EulerMath.FromEuler(0.0f, rotation, 0.0f);
        }

        else _walkMove = Vector2.Zero;

        var targetDirection = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(0.0f, _targetRotation, 0.0f)));
        float dt = Time.DeltaTime;
        _controller.Move(targetDirection * (_speed * dt) + new Vector3(0.0f, _verticalVelocity, 0.0f) * dt);

        if (_hasAnimator)
        {
            _animator!.SetFloat(_animIDSpeed, _animationBlend);
            _animator.SetFloat(_animIDMotionSpeed, inputMagnitude);
        }
    }

    private void JumpAndGravity()
    {
        var input = _input!;
        float dt = Time.DeltaTime;
        if (Grounded)
        {
            _fallTimeoutDelta = FallTimeout;
            if (_hasAnimator)
            {
                _animator!.SetBool(_animIDJump, false);
                _animator.SetBool(_animIDFreeFall, false);
            }
            // A small downward speed keeps the character pressed to the ground. Only negative
            // values are replaced, so a jump is not cancelled while the sphere still touches the
            // ground.
            if (_verticalVelocity < 0.0f) _verticalVelocity = -2f;
            if (input.jump && _jumpTimeoutDelta <= 0.0f)
            {
                // Launch speed that reaches JumpHeight, from v² = 2gh: 1.2 * -2 * -15 = 36, so 6
                // upward. Gravity must be negative, or the root of a negative number gives NaN.
                _verticalVelocity = MathF.Sqrt(JumpHeight * -2f * Gravity);
                if (_hasAnimator) _animator!.SetBool(_animIDJump, true);
            }
            // Runs down only on the ground, so with the default a new jump is possible about half
            // a second after landing.
            if (_jumpTimeoutDelta >= 0.0f) _jumpTimeoutDelta -= dt;
        }
        else
        {
            _jumpTimeoutDelta = JumpTimeout;
            // Short drops such as steps end before this runs out and do not trigger the free-fall
            // animation.
            if (_fallTimeoutDelta >= 0.0f) _fallTimeoutDelta -= dt;
            else if (_hasAnimator) _animator!.SetBool(_animIDFreeFall, true);
            // Drops a press made in the air, so it does not cause a jump on landing.
            input.jump = false;
        }
        // A fall is limited to the terminal speed; a rise is not.
        if (_verticalVelocity > -_terminalVelocity)
            _verticalVelocity = MathF.Max(_verticalVelocity + Gravity * dt, -_terminalVelocity);
    }

    /// <summary>Wraps once past ±360, then clamps to <paramref name="lfMin"/>..<paramref name="lfMax"/>.</summary>
    public static float ClampAngle(float lfAngle, float lfMin, float lfMax)
    {
        // One turn at most is removed: 370 becomes 10, but 730 becomes 370. Math.Clamp throws if
        // the minimum exceeds the maximum, so BottomClamp must not be above TopClamp.
        if (lfAngle < -360f) lfAngle += 360f;
        if (lfAngle > 360f) lfAngle -= 360f;
        return Math.Clamp(lfAngle, lfMin, lfMax);
    }

    public void OnFootstep(AnimationEvent animationEvent)
    {
        // While clips blend, several can raise the event; at weights of 0.7 and 0.3 only the first
        // is heard.
        if (animationEvent.AnimatorClipInfo.Weight <= 0.5f) return;
        if (FootstepAudioClips is null || FootstepAudioClips.Length == 0) return;
        // The upper bound is exclusive, so the index stays within the array.
        int index = _footstepRandom.Next(0, FootstepAudioClips.Length);
        Audio.PlayClipAtPoint(FootstepAudioClips[index], ControllerCentre, FootstepAudioVolume);
    }

    public void OnLand(AnimationEvent animationEvent)
    {
        if (animationEvent.AnimatorClipInfo.Weight <= 0.5f) return;
        Audio.PlayClipAtPoint(LandingAudioClip, ControllerCentre, FootstepAudioVolume);
    }

    /// <summary>
    /// World position of the capsule's centre for placing sounds, or the object's own position when
    /// there is no controller.
    /// </summary>
    private Vector3 ControllerCentre => _controller is not null ? Transform.TransformPoint(_controller.Center) : Transform.Position;

    /// <summary>
    /// A squared length below 1e-10 means a length below 1e-5, the same limit Move uses before
    /// normalizing.
    /// </summary>
    private static bool IsZero(Vector2 v) => v.LengthSquared() < 1e-10f;
}
