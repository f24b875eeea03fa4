using System.Numerics;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// The direction hint: an arrow on the ground beside the player that points toward the nearest target the
/// minimap is tracking, shown while that target is off screen and the player is free to walk.
/// </summary>
public sealed class DirectionHint : Component, ILateUpdatable
{
    public DirectionalHintHandler Handler = null!;
    public SceneObject Arrow = null!;
    public Camera View = null!;

    /// <summary>How far from the player's feet the arrow sits, in metres.</summary>
    public const float Reach = 1.5f;

    private static readonly Color ArrowColor = Color.FromHex("#F2A33A");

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
        arrow.AddComponent<MeshRenderer>().CastsShadow = false;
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
        return hint;
    }

    public void LateUpdate()
    {
        var target = NearestTarget();
        Handler.target = target;
        bool show = target is not null && PlayerFree() && OffScreen(target.Position);
        if (Arrow.ActiveSelf != show) Arrow.SetActive(show);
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
