using System.Collections;
using System.Numerics;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Routines;

namespace Greenbank.Game.MiniGame;

/// <summary>
/// Draws free-hand strokes while the primary button is held, each into a line of its own, kept until
/// <see cref="Clear"/>. Points are placed <see cref="DrawDepth"/> in front of the main camera, where the
/// player sees them under the pointer, only once the pointer has moved; a stroke keeps at most
/// <see cref="MaxPoints"/> points and the board at most <see cref="MaxStrokes"/> strokes (the oldest is
/// drawn into again).
/// </summary>
public sealed class TouchDraw : Component, IUpdatable
{
    /// <summary>Points one stroke keeps at most; holding the button longer adds nothing more.</summary>
    public const int MaxPoints = 2000;

    /// <summary>Strokes kept at once.</summary>
    public const int MaxStrokes = 64;

    /// <summary>Screen pixels the pointer must move before a stroke takes another point.</summary>
    public const float MinStep = 2f;

    public ResumableRoutine? drwaing;

    /// <summary>Distance in front of the main camera at which strokes are drawn.</summary>
    public float DrawDepth = 2f;

    /// <summary>Colour and width (in world units at <see cref="DrawDepth"/>) of the next stroke.</summary>
    public Color Colour = Color.White;
    public float Width = 0.02f;

    /// <summary>Where the strokes' objects are kept; the component's own object when not set.</summary>
    public Transform? StrokeParent;

    /// <summary>The strokes drawn, oldest first.</summary>
    public readonly List<LineRenderer> Strokes = new();

    private int _next;
    private Vector2 _lastPointer;

    public void Update()
    {
        // A press on a button or panel is the interface's, not a stroke.
        if (Input.GetMouseButtonDown(MouseButton.Primary) && !Engine.UI.IsPointerOverUI(Input.MousePosition)) startline();
        if (Input.GetMouseButtonUp(MouseButton.Primary) && drwaing is not null) Endline();
    }

    public void startline()
    {
        if (drwaing is not null) StopRoutine(drwaing);
        drwaing = StartRoutine(Drwaline());
    }

    /// <summary>Stops the stroke being drawn; it stays.</summary>
    public void Endline()
    {
        if (drwaing is not null) StopRoutine(drwaing);
        drwaing = null;
    }

    /// <summary>Takes every stroke away.</summary>
    public void Clear()
    {
        Endline();
        foreach (var stroke in Strokes)
        {
            stroke.PositionCount = 0;
            stroke.Object.SetActive(false);
        }
        _next = 0;
    }

    public IEnumerator Drwaline()
    {
        var line = NextStroke();
        bool first = true;
        while (true)
        {
            var camera = Camera.FindMain(Object.Scene);
            var pointer = Input.MousePosition;
            if (camera is not null && line.PositionCount < MaxPoints && (first || Vector2.Distance(pointer, _lastPointer) >= MinStep))
            {
                var point = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, camera.NearClipPlane + DrawDepth));
                line.PositionCount++;
                line.SetPosition(line.PositionCount - 1, point);
                _lastPointer = pointer;
                first = false;
            }
            yield return null;
        }
    }

    // A stroke of its own: a new line while fewer than the most are kept, else the oldest drawn into again.
    private LineRenderer NextStroke()
    {
        LineRenderer line;
        if (_next < Strokes.Count)
        {
            line = Strokes[_next];
        }
        else if (Strokes.Count < MaxStrokes)
        {
            var obj = Object.Scene.CreateObject(Name + "Stroke" + Strokes.Count, StrokeParent ?? Transform);
            line = obj.AddComponent<LineRenderer>();
            Strokes.Add(line);
        }
        else
        {
            _next = 0;
            line = Strokes[0];
        }
        _next++;
        line.Object.SetActive(true);
        line.PositionCount = 0;
        line.StartWidth = line.EndWidth = Width;
        line.StartColor = line.EndColor = Colour;
        return line;
    }
}
