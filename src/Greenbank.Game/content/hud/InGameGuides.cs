using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Interface;
using Greenbank.Game.Levels.Objectives;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// What guides the player through a level: the dialogue box over the lower third, the objective
/// label, the minimap's top-down camera, the level timer (standing still under the dialogue, the help cards and
/// the panels) and the control that brings the help back, wired to the HUD's widgets.
/// </summary>
internal static class InGameGuides
{
    /// <summary>
    /// Pixels of the minimap's render target on each side: a little more than the 280 it shows at 1920x1080, so it
    /// is drawn no larger than seen (the still world's backdrop is drawn at the same pixels per metre).
    /// </summary>
    public const int MiniMapResolution = 320;

    public static void Build(GameplayParts parts)
    {
        var scene = parts.Scene;
        var hud = parts.Hud;
        parts.DialogueBox = BuildDialogue(scene, hud, parts.Language);
        scene.CreateObject("ObjectiveManager").AddComponent<ObjectiveManager>()._ObjectiveText = hud.ObjectiveText;
        var timer = scene.CreateObject("TimerManager").AddComponent<TimerManager>();
        timer._TimerText = hud.TimerText;
        timer._TimerContainer = hud.TimerContainer;
        timer.Language = parts.Language;
        timer._HoldWhileShown.AddRange([parts.DialogueBox, hud.HelpContainer, hud.InventoryPanel, hud.ShopPanel, .. parts.ClockHolds]);
        HelpAgainButton.Build(parts.GameUi.Transform, hud, parts.Language);
        BuildMiniMap(scene, hud, parts.MainCamera, parts.Player.Transform);
    }

    private static SceneObject BuildDialogue(Scene scene, HudParts hud, int language)
    {
        var canvas = UiKit.Canvas(scene, "DialogueCanvas", sortOrder: 3).Transform;
        // The whole screen takes the tap, so the player can tap anywhere to read on.
        var box = UiKit.Fill(canvas, "DialogueBox", Color.Clear).Object;
        box.SetActive(false);
        var tap = box.AddComponent<Button>();

        var card = scene.CreateObject("DialogueCard", box.Transform);
        card.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(-160, 310));
        var cardImage = card.AddComponent<Image>();
        // Opaque: the world (the player's own legs among it) must not show through the words.
        cardImage.Color = Color.White;
        cardImage.CornerRadius = Palette.CornerRadius;
        cardImage.Shadow = true;
        cardImage.RaycastTarget = false;

        var tab = UiKit.Panel(card.Transform, "DialogueSpeakerTab", UiKit.TopLeft, new Vector2(56, -42), new Vector2(400, 84), Palette.Primary, 42);
        tab.RaycastTarget = false;
        var speaker = UiKit.FillText(tab.Object.Transform, "DialogueSpeaker", "", Palette.BodySize, Palette.TextOnButton, bold: true);

        var textObj = scene.CreateObject("DialogueText", card.Transform);
        textObj.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(-140, -130));
        var text = textObj.AddComponent<Label>();
        text.FontSize = Palette.BodySize + 4;
        text.Alignment = TextAlignment.MiddleLeft;
        text.Color = Palette.Text;
        text.RaycastTarget = false;

        var hint = UiKit.Text(card.Transform, "DialogueHint", "", UiKit.BottomRight, new Vector2(48, 22), new Vector2(720, 48),
            Palette.LabelSize, TextAlignment.MiddleRight, Color.FromHex("#6B7A66"));
        ControlsHint.On(hint, "controls.ReadOnKeys", "controls.ReadOnTouch", "controls.ReadOnPad", language);

        var manager = scene.CreateObject("DialogueManager").AddComponent<DialogueManager>();
        manager._DialogueBox = box;
        manager._Text = text;
        manager._Speaker = speaker;
        tap.OnClick.AddListener(manager.ContinueDialogue);
        tap.OnClick.AddListener(hud.Manager.ButtonClick);
        manager.Object.AddComponent<DialogueKey>().Box = tap;

        // On the dialogue's canvas, above the HUD; a dialogue that opens meanwhile takes it down.
        var catcher = UiKit.Fill(canvas, "DialogueAfterTap", Color.Clear).Object;
        manager._AfterClose = catcher.AddComponent<AfterDialogueCatch>();
        manager._AfterClose.Canvas = canvas.Owner.GetComponent<Canvas>()!;
        catcher.SetActive(false);
        return box;
    }

    private static void BuildMiniMap(Scene scene, HudParts hud, Camera mainCamera, Transform player)
    {
        var cameraObj = scene.CreateObject("MiniMapCamera");
        // From 25 above the player, looking straight down, the clip planes take in heights from
        // 24.7 above the player to 35 below.
        cameraObj.Transform.Position = player.Position + new Vector3(0, 25, 0);
        cameraObj.Transform.EulerAngles = new Vector3(90, 0, 0);
        var camera = cameraObj.AddComponent<Camera>();
        camera.Projection = CameraProjection.Orthographic;
        camera.OrthographicSize = 30;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 60;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Palette.GrassDark;
        camera.Depth = -10;
        camera.TargetTexture = new RenderTarget(MiniMapResolution, MiniMapResolution, "MiniMap");
        hud.MiniMapImage.Texture = camera.TargetTexture;
        // The still world comes from the backdrop drawn once; each frame draws only what moves or changes, and the markers.
        var backdrop = MiniMapBackdrop.Build(scene, camera);
        // The shifts bind before the |, so this clears exactly two bits and keeps the camera's
        // other layers. Those two layers then reach the map through the background texture set
        // next, and without it they would be missing.
        camera.CullingMask &= ~(1 << GameLayers.Scenery | 1 << GameLayers.Figures);
        camera.BackgroundTexture = backdrop.TargetTexture;
        var follow = cameraObj.AddComponent<MiniMapFollow>();
        follow.Target = player;
        follow.Backdrop = backdrop;
        cameraObj.AddComponent<MiniMapManager>();

        // The main camera skips the marker layer, so the map icons do not appear in the player's
        // normal view.
        mainCamera.CullingMask &= ~(1 << MiniMapIcons.Layer);
        MiniMapIcons.PlayerMarker(player, scene);
    }
}
