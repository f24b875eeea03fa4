using System.Collections;
using System.Numerics;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Routines;

namespace Greenbank.Game.MiniGame;

/// <summary>
/// Draws one free-hand stroke into its object's line renderer while the primary button is held; a new
/// stroke replaces the last. Points are placed <see cref="DrawDepth"/> in front of the main camera, where
/// the player sees them under the pointer.
/// </summary>
public sealed class TouchDraw : Component, IUpdatable
{
    public ResumableRoutine? drwaing;

    /// <summary>Distance in front of the main camera at which strokes are drawn.</summary>
    public float DrawDepth = 2f;

    public void Update()
    {
        // A press on a button or panel is the interface's, not a stroke.
        if (Input.GetMouseButtonDown(MouseButton.Primary) && !Engine.UI.IsPointerOverUI(Input.MousePosition)) startline();
        if (Input.GetMouseButtonUp(MouseButton.Primary) && drwaing is not null)
        {
            StopRoutine(drwaing);
            drwaing = null;
        }
    }

    public void startline()
    {
        if (drwaing is not null) StopRoutine(drwaing);
        drwaing = StartRoutine(Drwaline());
    }

    /// <summary>Stops the stroke being drawn.</summary>
    public void Endline()
    {
        StopRoutine(drwaing);
        drwaing = null;
    }

    public IEnumerator Drwaline()
    {
        var line = GetComponent<LineRenderer>();
        if (line is null) yield break;
        line.PositionCount = 0;
        while (true)
        {
            var camera = Camera.FindMain(Object.Scene);
            if (camera is not null)
            {
                var pointer = Input.MousePosition;
                var point = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, camera.NearClipPlane + DrawDepth));
                line.PositionCount++;
                line.SetPosition(line.PositionCount - 1, point);
            }
            yield return null;
        }
    }
}
