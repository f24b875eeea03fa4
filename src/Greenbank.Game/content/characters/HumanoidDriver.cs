using Greenbank.Platform.Animation;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Characters;

/// <summary>
/// The clips of a person, made procedurally from the animator's "Speed", "MotionSpeed", "Grounded", "Jump" and
/// "FreeFall": idle, walk and run blended by speed, a jump, a fall and a landing. It raises "OnFootstep" as
/// each foot comes down, once for the walk clip and once for the run clip with each clip's blend weight, and
/// "OnLand" with the landing clip's weight when the feet touch ground after a jump or a fall.
/// </summary>
public sealed class HumanoidDriver(HumanoidRig rig) : IAnimationDriver
{
    public const string FootstepEvent = "OnFootstep";
    public const string LandEvent = "OnLand";

    /// <summary>The speeds at which the walk and run clips play in step with the ground.</summary>
    public const float WalkSpeed = 2f, RunSpeed = 5.335f;

    private static readonly int SpeedId = Animator.StringToHash("Speed");
    private static readonly int MotionSpeedId = Animator.StringToHash("MotionSpeed");
    private static readonly int GroundedId = Animator.StringToHash("Grounded");
    private static readonly int JumpId = Animator.StringToHash("Jump");
    private static readonly int FreeFallId = Animator.StringToHash("FreeFall");

    private readonly HumanoidRig _rig = rig;
    private BodyPose _current;
    private float _gait;
    private float _breath;
    private float _air;
    private float _sinceJump;
    private float _land;
    private bool _inAir;
    private bool _started;

    /// <summary>Blend weights of the idle, walk and run clips at the last evaluation.</summary>
    public float IdleWeight { get; private set; } = 1f;
    public float WalkWeight { get; private set; }
    public float RunWeight { get; private set; }

    /// <summary>The phase of the gait cycle, 0 to 1: the left foot comes down at 0.25, the right at 0.75.</summary>
    public float GaitPhase => _gait;

    public void Evaluate(Animator animator, float deltaTime)
    {
        float dt = MathF.Max(deltaTime, 0f);
        float speed = MathF.Max(animator.GetFloat(SpeedId), 0f);
        // A parameter never set reads 0; a person whose motion speed nobody drives still steps normally.
        float motion = animator.HasParameter(MotionSpeedId) ? animator.GetFloat(MotionSpeedId) : 1f;
        bool grounded = !animator.HasParameter(GroundedId) || animator.GetBool(GroundedId);
        bool jump = animator.GetBool(JumpId);
        bool freeFall = animator.GetBool(FreeFallId);

        Weights(speed);
        BodyPose target = GroundPose(animator, dt, speed, motion, grounded);

        bool airborne = !grounded && (jump || freeFall);
        if (airborne && !_inAir) _sinceJump = 0f;
        if (airborne) _sinceJump += dt;
        if (grounded && _inAir)
        {
            _land = 1f;
            animator.RaiseEvent(LandEvent, 1f, "JumpLand");
        }
        _inAir = airborne;
        _air = Approach(_air, airborne ? 1f : 0f, dt * 9f);
        if (_air > 0.001f)
        {
            float falling = jump && _sinceJump < 0.35f && !freeFall ? 0f : Math.Clamp((_sinceJump - 0.2f) * 3f, 0f, 1f);
            var air = JumpPose.Toward(FallPose, jump ? falling : 1f);
            target = target.Toward(air, _air);
        }
        if (_land > 0f)
        {
            target = target.Toward(LandPose, _land * _land);
            _land = MathF.Max(0f, _land - dt / 0.35f);
        }

        _current = _started ? _current.Toward(target, 1f - MathF.Exp(-18f * dt)) : target;
        _started = true;
        Apply(_current);
    }

    private void Weights(float speed)
    {
        if (speed <= WalkSpeed)
        {
            WalkWeight = speed / WalkSpeed;
            IdleWeight = 1f - WalkWeight;
            RunWeight = 0f;
        }
        else
        {
            RunWeight = Math.Clamp((speed - WalkSpeed) / (RunSpeed - WalkSpeed), 0f, 1f);
            WalkWeight = 1f - RunWeight;
            IdleWeight = 0f;
        }
    }

    private BodyPose GroundPose(Animator animator, float dt, float speed, float motion, bool grounded)
    {
        _breath += dt * 1.7f;
        if (_breath > MathF.Tau) _breath -= MathF.Tau;
        float before = _gait;
        if (speed > 0.05f)
        {
            // Cycles per second: one cycle is two steps.
            float rate = (1.0f + 0.55f * RunWeight) * MathF.Max(motion, 0f);
            _gait += rate * dt;
            if (_gait >= 1f) _gait -= 1f;
            if (grounded)
            {
                if (Crossed(before, _gait, 0.25f) || Crossed(before, _gait, 0.75f)) Footstep(animator);
            }
        }
        float s = MathF.Sin(_gait * MathF.Tau);
        float c = MathF.Cos(_gait * MathF.Tau);
        var walk = new BodyPose
        {
            LegLeft = 24 * s, LegRight = -24 * s,
            KneeLeft = 6 + 32 * MathF.Max(0, c), KneeRight = 6 + 32 * MathF.Max(0, -c),
            ArmLeft = -20 * s, ArmRight = 20 * s, ElbowLeft = 14, ElbowRight = 14, ArmsOut = 4,
            Lean = 3, Head = -2, Bob = 0.035f * (1 - MathF.Abs(s)) - 0.02f,
        };
        var run = new BodyPose
        {
            LegLeft = 42 * s, LegRight = -42 * s,
            KneeLeft = 18 + 62 * MathF.Max(0, c), KneeRight = 18 + 62 * MathF.Max(0, -c),
            ArmLeft = -42 * s, ArmRight = 42 * s, ElbowLeft = 85, ElbowRight = 85, ArmsOut = 8,
            Lean = 12, Head = -8, Bob = 0.07f * (1 - MathF.Abs(s)) - 0.06f,
        };
        float b = MathF.Sin(_breath);
        var idle = new BodyPose
        {
            KneeLeft = 3, KneeRight = 3, ArmLeft = 2 + b, ArmRight = 2 + b, ElbowLeft = 8, ElbowRight = 8, ArmsOut = 5,
            Lean = 1 + b, Head = -b * 0.8f, Bob = 0.006f * b,
        };
        var moving = BodyPose.Mix(walk, WalkWeight, run, RunWeight);
        return BodyPose.Mix(idle, IdleWeight, moving, 1f - IdleWeight);
    }

    private void Footstep(Animator animator)
    {
        if (WalkWeight > 0.01f) animator.RaiseEvent(FootstepEvent, WalkWeight, "Walk");
        if (RunWeight > 0.01f) animator.RaiseEvent(FootstepEvent, RunWeight, "Run");
    }

    private static bool Crossed(float before, float after, float mark) =>
        after >= before ? before < mark && after >= mark : before < mark || after >= mark;

    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);

    private static readonly BodyPose JumpPose = new()
    {
        LegLeft = 40, KneeLeft = 75, LegRight = -8, KneeRight = 45,
        ArmLeft = 55, ArmRight = 40, ElbowLeft = 45, ElbowRight = 35, ArmsOut = 25, Lean = 6, Head = -6, Bob = 0.04f,
    };

    private static readonly BodyPose FallPose = new()
    {
        LegLeft = 14, KneeLeft = 30, LegRight = 4, KneeRight = 18,
        ArmLeft = 25, ArmRight = 25, ElbowLeft = 20, ElbowRight = 20, ArmsOut = 62, Lean = -4, Head = -8,
    };

    private static readonly BodyPose LandPose = new()
    {
        LegLeft = 34, KneeLeft = 64, LegRight = 30, KneeRight = 60,
        ArmLeft = 18, ArmRight = 18, ElbowLeft = 30, ElbowRight = 30, ArmsOut = 18, Lean = 16, Head = 6, Bob = -0.2f,
    };

    private void Apply(in BodyPose p)
    {
        var r = _rig;
        r.Body.LocalPosition = new System.Numerics.Vector3(0, p.Bob, 0);
        // Forward swings turn the limb's lower end toward +Z, which is a negative pitch for a limb hanging down.
        r.LegLeft.LocalRotation = EulerMath.FromEuler(-p.LegLeft, 0, 0);
        r.LegRight.LocalRotation = EulerMath.FromEuler(-p.LegRight, 0, 0);
        r.ShinLeft.LocalRotation = EulerMath.FromEuler(p.KneeLeft, 0, 0);
        r.ShinRight.LocalRotation = EulerMath.FromEuler(p.KneeRight, 0, 0);
        r.ArmLeft.LocalRotation = EulerMath.FromEuler(-p.ArmLeft, 0, -p.ArmsOut);
        r.ArmRight.LocalRotation = EulerMath.FromEuler(-p.ArmRight, 0, p.ArmsOut);
        r.ForearmLeft.LocalRotation = EulerMath.FromEuler(-p.ElbowLeft, 0, 0);
        r.ForearmRight.LocalRotation = EulerMath.FromEuler(-p.ElbowRight, 0, 0);
        r.Torso.LocalRotation = EulerMath.FromEuler(p.Lean, 0, 0);
        r.Head.LocalRotation = EulerMath.FromEuler(p.Head - p.Lean * 0.5f, 0, 0);
    }
}
