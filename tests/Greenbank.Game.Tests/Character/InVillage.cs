using System.Numerics;
using Greenbank.Game.GameState;
using Greenbank.Game.PlayerControl;
using Greenbank.Platform.Animation;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Preferences;

namespace Greenbank.Game.Tests.Character;

/// <summary>
/// The gameplay scene opened from the menu with the intro already seen, the player on the square. Moves go
/// through the real input path: the on-screen joystick is held with the pointer and steered like a thumb.
/// </summary>
internal sealed class InVillage : IDisposable
{
    private Vector2? _stickCentre;

    public InVillage(Action<PreferenceStore>? seed = null, bool live = false)
    {
        Game = new GameScenario(seed: s =>
        {
            s.SetInt("SignedIn", 1);
            s.SetInt("IntroPlayed", 1);
            seed?.Invoke(s);
        });
        Game.Tap("Play");
        Assert.True(Game.Host.StepUntil(() => Game.SceneName == "Gameplay", 10), "the gameplay scene did not open");
        if (!live) Tests.Gameplay.HoldLevels(Game);
        Game.Host.Step(2);
    }

    public GameScenario Game { get; }

    public SceneObject Player => Game.Find("Player");

    public CharacterControllerCustom Controller => Player.GetComponent<CharacterControllerCustom>()!;

    public CharacterInputs Inputs => Player.GetComponent<CharacterInputs>()!;

    public Animator Animator => Player.GetComponent<Animator>()!;

    public Transform Camera => Game.Find("MainCamera").Transform;

    public Vector3 Position => Player.Transform.Position;

    public Vector2 Flat => new(Position.X, Position.Z);

    public float Yaw => EulerMath.Yaw(Player.Transform.Rotation);

    /// <summary>The camera's forward along the ground.</summary>
    public Vector2 CameraForward
    {
        get
        {
            var f = Camera.Forward;
            return Vector2.Normalize(new Vector2(f.X, f.Z));
        }
    }

    /// <summary>Holds the on-screen joystick at <paramref name="direction"/> (x right, y up, length up to 1) for a number of seconds.</summary>
    public void Hold(Vector2 direction, float seconds)
    {
        Press(direction);
        Game.Host.StepSeconds(seconds);
    }

    /// <summary>Puts the thumb on the joystick (or moves it there) and steps one frame.</summary>
    public void Press(Vector2 direction)
    {
        var joystick = Game.Find("Joystick");
        var rect = joystick.GetComponent<Platform.UI.RectTransform>()!;
        float radiusPixels = rect.ScreenRect.Width / 2;
        var point = rect.ScreenRect.Center + direction * radiusPixels;
        // The thumb lands in the middle of the stick, then pushes it over.
        if (_stickCentre is null)
        {
            _stickCentre = Game.Host.TapPoint("Joystick");
            Game.Host.PressAt(_stickCentre.Value);
        }
        Game.Host.MoveTo(point);
    }

    /// <summary>Lets go of the joystick and steps one frame.</summary>
    public void Release()
    {
        if (_stickCentre is null) return;
        Game.Host.ReleaseAt(_stickCentre.Value);
        _stickCentre = null;
    }

    /// <summary>Walks toward a point on the ground by steering the joystick relative to the camera; true once within <paramref name="near"/> metres.</summary>
    public bool WalkTo(Vector2 target, float near = 0.6f, float maxSeconds = 40f, bool sprint = false)
    {
        if (sprint) Game.Host.Input.SetKey(Platform.Input.Key.LeftShift, true);
        try
        {
            double until = Game.Host.Engine.Time.RealTime + maxSeconds;
            while (Vector2.Distance(Flat, target) > near)
            {
                if (Game.Host.Engine.Time.RealTime > until) return false;
                var want = Vector2.Normalize(target - Flat);
                var forward = CameraForward;
                var right = new Vector2(forward.Y, -forward.X);
                // Slow down on the last stretch, so the steering does not circle the point.
                float strength = Math.Clamp(Vector2.Distance(Flat, target) / 1.5f, 0.35f, 1f);
                Press(new Vector2(Vector2.Dot(want, right), Vector2.Dot(want, forward)) * strength);
            }
            return true;
        }
        finally
        {
            if (sprint) Game.Host.Input.SetKey(Platform.Input.Key.LeftShift, false);
            Release();
        }
    }

    public GameManager Manager => GameManager.Instance!;

    public void Dispose() => Game.Dispose();
}
