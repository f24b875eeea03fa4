using System.Numerics;
using Greenbank.Desktop.Tests.Window;
using Greenbank.Game.Content;
using Greenbank.Game.Content.Levels;
using Greenbank.Game.Interface;
using Greenbank.Platform.Hosting;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Bench;

/// <summary>
/// Level 1 played as a player plays it, one frame of input at a time: the opening dialogue read by taps on its
/// box, then the buckets walked to one after another (nearest first, steering by the camera, sprinting) and
/// picked up by a tap on the prompt, the camera turned by a right-button drag every few seconds on the way,
/// and the inventory opened and closed after the second bucket. The minimap and the interface are on screen
/// throughout. The same frames give the same walk at any window size and quality level.
/// </summary>
internal sealed class PlayWalk
{
    private const int TapEvery = 42;
    private const int TurnEvery = 240, TurnFrames = 30;
    private readonly Engine _engine;
    private readonly Transform _player, _camera;
    private readonly WalkPlanner _planner;
    private readonly List<Vector2> _buckets;
    private List<Vector2>? _route;
    private int _waypoint, _frame, _picked, _panelAt = -1, _tapRelease = -1;

    public PlayWalk(Engine engine)
    {
        _engine = engine;
        var scene = engine.ActiveScene ?? throw new InvalidOperationException("no scene to play");
        _player = Find("Player").Transform;
        _camera = Find("MainCamera").Transform;
        _planner = new WalkPlanner(scene, new Vector2(-58, -46), new Vector2(12, 46), GameLayers.Player, Game.Content.Art.MiniMapIcons.Layer);
        _buckets = Level1Content.BucketPlaces.Select(p => new Vector2(p.X, p.Z)).ToList();
    }

    /// <summary>Buckets picked up so far.</summary>
    public int Picked => _picked;

    /// <summary>Whether the dialogue was read to its end.</summary>
    public bool DialogueRead { get; private set; }

    /// <summary>Sets this frame's input; the caller steps the engine and draws.</summary>
    public void Input()
    {
        var input = _engine.Input;
        if (_frame == _tapRelease) input.SetMouseButton(MouseButton.Primary, false);
        _frame++;
        var dialogue = DialogueManager.Instance;
        if (dialogue is not null && dialogue._DialogueBox.ActiveSelf)
        {
            Stick(Vector2.Zero);
            if (_frame % TapEvery == 0) Tap("DialogueBox");
            return;
        }
        DialogueRead |= _frame > 1;
        input.SetKey(Key.LeftShift, true);
        Turn(input);
        if (_picked == 2 && _panelAt < 0) _panelAt = _frame;
        if (_panelAt > 0 && _frame - _panelAt < 120)
        {
            Stick(Vector2.Zero);
            if (_frame - _panelAt == 1) Tap("InventoryButton");
            if (_frame - _panelAt == 90) Tap("InventoryClose");
            return;
        }
        if (Shown("ItemInteractionText") && _route is not null && _waypoint >= _route.Count)
        {
            Stick(Vector2.Zero);
            Tap("ItemInteractionText");
            _picked++;
            _route = null;
            return;
        }
        Walk();
    }

    private void Walk()
    {
        var at = new Vector2(_player.Position.X, _player.Position.Z);
        if (_route is null)
        {
            if (_buckets.Count == 0)
            {
                Stick(Vector2.Zero);
                return;
            }
            var next = _buckets.OrderBy(b => Vector2.Distance(b, at)).First();
            _buckets.Remove(next);
            _route = _planner.Route(at, next);
            _waypoint = 1;
        }
        while (_waypoint < _route.Count && Vector2.Distance(at, _route[_waypoint]) < (_waypoint == _route.Count - 1 ? 0.5f : 0.3f)) _waypoint++;
        if (_waypoint >= _route.Count)
        {
            Stick(Vector2.Zero);
            // A bucket whose prompt does not come within a second is passed by.
            if (!Shown("ItemInteractionText") && ++_waited > 60) { _route = null; _waited = 0; }
            return;
        }
        _waited = 0;
        var want = Vector2.Normalize(_route[_waypoint] - at);
        var forward = Vector2.Normalize(new Vector2(_camera.Forward.X, _camera.Forward.Z));
        var right = new Vector2(forward.Y, -forward.X);
        Stick(new Vector2(Vector2.Dot(want, right), Vector2.Dot(want, forward)));
    }

    private int _waited;

    /// <summary>A right-button drag across a sixth of the window, back and forth by turns.</summary>
    private void Turn(InputState input)
    {
        int into = _frame % TurnEvery;
        var screen = _engine.Screen;
        if (into >= TurnFrames)
        {
            if (into == TurnFrames) input.SetMouseButton(MouseButton.Secondary, false);
            return;
        }
        float sign = _frame / TurnEvery % 2 == 0 ? 1f : -1f;
        float x = screen.Width * (0.5f + sign * (into / (float)TurnFrames - 0.5f) / 6f);
        input.SetMousePosition(new Vector2(x, screen.Height * 0.6f));
        input.SetMouseButton(MouseButton.Secondary, into > 0);
    }

    private void Stick(Vector2 direction)
    {
        var input = _engine.Input;
        input.SetKey(Key.W, direction.Y > 0.38f);
        input.SetKey(Key.S, direction.Y < -0.38f);
        input.SetKey(Key.D, direction.X > 0.38f);
        input.SetKey(Key.A, direction.X < -0.38f);
    }

    private void Tap(string widget)
    {
        var rect = _engine.UI.FindWidget(widget)?.GetComponent<RectTransform>();
        if (rect is null) return;
        _engine.Input.SetMousePosition(rect.ScreenRect.Center);
        _engine.Input.SetMouseButton(MouseButton.Primary, true);
        _tapRelease = _frame + 1;
    }

    private bool Shown(string name) => _engine.UI.FindWidget(name) is not null;

    private SceneObject Find(string name) => _engine.ActiveScene!.AllObjects.First(o => o.Name == name);
}
