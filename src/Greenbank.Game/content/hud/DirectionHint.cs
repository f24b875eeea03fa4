using System.Numerics;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// The direction hint: an arrow on the ground beside the player that points toward the nearest target the
/// minimap is tracking, shown while that target is off screen and the player is free to walk. It is drawn
/// over everything in the world (a fence or the player's own body never hides it), and where a widget of the
/// interface would cover it on screen it floats up over the player's head instead.
/// </summary>
public sealed class DirectionHint : Component, ILateUpdatable
{
    public DirectionalHintHandler Handler = null!;
    public SceneObject Arrow = null!;
    public Camera View = null!;

    /// <summary>How far from the player's feet the arrow sits, in metres: close, so it stays by the player on screen.</summary>
    public const float Reach = 1.1f;

    /// <summary>Heights of the arrow above the feet: on the ground, or over the head when the interface covers the ground.</summary>
    public const float GroundHeight = 0.12f, RaisedHeight = 2.25f;

    /// <summary>The widgets whose places on screen the arrow keeps out of (the ones shown at the time).</summary>
    public RectTransform[] Covers = [];

    /// <summary>Pixels kept between the arrow's point on screen and a widget.</summary>
    public float CoverMargin = 40f;

    /// <summary>Seconds the arrow stays raised once it rose, so it does not bob up and down at a widget's edge.</summary>
    public float RaisedHold = 1f;

    private Transform _pivot = null!;
    private float _raisedFor;

    /// <summary>Whether the arrow floats over the player's head this frame, out of the interface's way.</summary>
    public bool Raised { get; private set; }

    // A warm yellow: it stands out over grass, earth and water, and is not taken for the orange of a badge or a button.
    private static readonly Color ArrowColor = Color.FromHex("#FFE14D");

    /// <summary>Builds the hint under the player, seen by the main camera.</summary>
    internal static DirectionHint Build(GameplayParts parts)
    {
        var scene = parts.Scene;
        var player = parts.Player.Transform;
        var view = parts.MainCamera;
        var pivot = scene.CreateObject("DirectionHint", player);
        pivot.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
        var arrow = scene.CreateObject("DirectionHintArrow", pivot.Transform);
        arrow.Transform.LocalPosition = new Vector3(Reach, 0, 0);
        var b = new MeshBuilder();
        Vector2[] outline = [new(0.55f, 0), new(-0.25f, 0.42f), new(-0.05f, 0), new(-0.25f, -0.42f)];
        b.AddExtrusion(outline, 0.06f, ArrowColor, Pose(Vector3.Zero, new Vector3(90, 0, 0)));
        arrow.AddComponent<MeshFilter>().Mesh = b.Build("hintarrow");
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.CastsShadow = false;
        // Over everything near the camera, and bright enough to read over any ground.
        renderer.Material = new Material(Shader.Overlay) { Name = "HintArrow", Emission = 0.9f };
        arrow.SetActive(false);

        // The target comes first, then the turn, in the same late step.
        var hint = pivot.AddComponent<DirectionHint>();
        var handler = pivot.AddComponent<DirectionalHintHandler>();
        handler.player = player;
        handler.arrow = pivot.Transform;
        handler.screenNormal = Vector3.UnitY;
        hint.Handler = handler;
        hint.Arrow = arrow;
        hint.View = view;
        hint._pivot = pivot.Transform;
        hint.Covers = CoversOf(parts);
        return hint;
    }

    public void LateUpdate()
    {
        var target = NearestTarget();
        Handler.target = target;
        bool show = target is not null && PlayerFree() && OffScreen(target.Position);
        if (Arrow.ActiveSelf != show) Arrow.SetActive(show);
        if (!show) return;
        var feet = Handler.player.Position;
        var way = new Vector3(target!.Position.X - feet.X, 0, target.Position.Z - feet.Z);
        if (way.LengthSquared() < 1e-6f) return;
        var onGround = feet + Vector3.Normalize(way) * Reach + new Vector3(0, GroundHeight, 0);
        _raisedFor = Covered(View.WorldToScreenPoint(onGround)) ? RaisedHold : MathF.Max(0f, _raisedFor - Time.UnscaledDeltaTime);
        Raised = _raisedFor > 0f;
        _pivot.LocalPosition = new Vector3(0, Raised ? RaisedHeight : GroundHeight, 0);
        FaceTheView(way);
    }

    /// <summary>
    /// On the ground the arrow lies flat, pointing the way. Over the head it would be seen edge on: there it turns
    /// its face to the camera and points along the way as the screen shows it (down for a way back toward the camera).
    /// </summary>
    private void FaceTheView(Vector3 way)
    {
        var arrow = Arrow.Transform;
        if (!Raised)
        {
            arrow.LocalPosition = new Vector3(Reach, 0, 0);
            arrow.LocalRotation = Quaternion.Identity;
            return;
        }
        arrow.LocalPosition = Vector3.Zero;
        var dir = Vector3.Normalize(way);
        var toEye = Vector3.Normalize(View.Transform.Position - arrow.Position);
        var tip = dir - Vector3.Dot(dir, toEye) * toEye;
        if (tip.LengthSquared() < 0.04f)
        {
            var up = View.Transform.Up;
            tip = -(up - Vector3.Dot(up, toEye) * toEye);
        }
        tip = Vector3.Normalize(tip);
        var side = Vector3.Cross(tip, toEye);
        // The mesh points along its x axis with its face up its y axis.
        var world = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            tip.X, tip.Y, tip.Z, 0,
            toEye.X, toEye.Y, toEye.Z, 0,
            side.X, side.Y, side.Z, 0,
            0, 0, 0, 1));
        // The pivot is turned about the up axis toward the way (by the handler, after this step): undo that turn.
        float theta = MathF.Atan2(way.Z, way.X);
        var pivot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -theta);
        arrow.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(pivot) * world);
    }

    /// <summary>Whether a point on screen (pixels, from the bottom left) lies under a widget shown now, or behind the camera.</summary>
    private bool Covered(Vector3 screen)
    {
        if (screen.Z <= 0f) return true;
        var p = new Vector2(screen.X, screen.Y);
        float screenArea = View.PixelWidth * (float)View.PixelHeight;
        float margin = CoverMargin * View.PixelHeight / 1080f;
        for (int i = 0; i < Covers.Length; i++)
        {
            var cover = Covers[i];
            if (!cover.Object.ActiveInHierarchy) continue;
            var r = cover.ScreenRect;
            // A panel over most of the screen (the inventory, the shop) stops the walk anyway.
            if (r.Width * r.Height > screenArea * 0.3f) continue;
            if (p.X >= r.X - margin && p.X <= r.X + r.Width + margin && p.Y >= r.Y - margin && p.Y <= r.Y + r.Height + margin) return true;
        }
        return false;
    }

    /// <summary>The HUD's widgets: each one under the level's group and under the touch controls.</summary>
    private static RectTransform[] CoversOf(GameplayParts parts)
    {
        var covers = new List<RectTransform>();
        foreach (var group in new[] { parts.HudCanvas.Find("GameUI"), parts.Controls.Transform })
        {
            if (group is null) continue;
            for (int i = 0; i < group.ChildCount; i++)
            {
                var rect = group.GetChild(i).Owner.GetComponent<RectTransform>();
                if (rect is not null) covers.Add(rect);
            }
        }
        return covers.ToArray();
    }

    /// <summary>The nearest target the minimap tracks whose target and icon are both there; none if it tracks nothing.</summary>
    private Transform? NearestTarget()
    {
        var map = MiniMapManager.Instance;
        if (!Exists(map) || !map!._Tracking) return null;
        Transform? best = null;
        float bestDistance = float.MaxValue;
        var from = Handler.player.Position;
        for (int i = 0; i < map._TargetObjects.Count && i < map._IconObjects.Count; i++)
        {
            var target = map._TargetObjects[i];
            var icon = map._IconObjects[i];
            if (!SceneObject.Exists(target) || !target.ActiveInHierarchy || !SceneObject.Exists(icon) || !icon.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(from, target.Transform.Position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = target.Transform;
        }
        return best;
    }

    private static bool PlayerFree()
    {
        var game = GameManager.Instance;
        return Exists(game) && game!._PlayerController is not null && game._PlayerController.Enabled;
    }

    private bool OffScreen(Vector3 position)
    {
        var v = View.WorldToViewportPoint(position);
        return v.Z <= 0 || v.X < 0 || v.X > 1 || v.Y < 0 || v.Y > 1;
    }
}
