/*
 * Builds the gameplay HUD in two passes that share one GameplayParts. BuildCanvas makes the canvas
 * and its groups and stores them there; Build reads them back, so it must run second, and it also
 * needs the game manager, the level screens and the language in place. Build makes the widgets,
 * gathers them in a HudParts, hands them to the UIManager and only then connects the buttons.
 * Click sounds go on near the end, when the buttons made here exist, and parts.Hud is set last, so
 * nothing called earlier from Build can count on it.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.Content.Audio;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Audio;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// The gameplay HUD around the wallet and joystick: objective, timer and minimap frames, inventory and
/// shop, the two prompts, the help card, announcements, the black screen, and the interface manager
/// that drives them, with a click on every button.
/// </summary>
internal static class HudBuilder
{
    /// <summary>The HUD's canvas with the wallet, the touch controls' group and the level banner, built before the player.</summary>
    public static void BuildCanvas(GameplayParts parts)
    {
        var hud = UiKit.Canvas(parts.Scene, "HUD").Transform;
        // First on the canvas, so the level's banner is drawn under the HUD's panels (an inventory opened as it shows).
        UiKit.Group(hud, "AnnouncementLayer");
        // DirectionHint looks this group up by the name "GameUI" and keeps its arrow clear of the
        // direct children. Under another name the lookup finds nothing, the group is skipped
        // without an error, and the arrow may sit beneath these widgets.
        var gameUi = UiKit.Group(hud, "GameUI");
        var wallet = UiKit.Panel(gameUi.Transform, "Wallet", UiKit.TopLeft, new Vector2(40, 40), new Vector2(300, 100));
        UiKit.Picture(wallet.Object.Transform, "CoinIcon", Icons.Coin, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(70, 70));
        parts.Currency = UiKit.Text(wallet.Object.Transform, "GameplayCurrency", "0", new Vector2(0, 0.5f), new Vector2(104, 0), new Vector2(180, 80),
            50, TextAlignment.MiddleLeft, bold: true);
        // A sibling of GameUI, not a child, so either group can be hidden while the other stays.
        var controls = UiKit.Group(hud, "UIControls");
        parts.Joystick = JoystickWidget.Build(controls.Transform);
        // The Jump button joins the group once the player is built; both are looked up at the first frame.
        controls.AddComponent<TouchControlsShown>();
        // Build starts from these three and does not check them for null.
        parts.HudCanvas = hud;
        parts.GameUi = gameUi;
        parts.Controls = controls;

    }

    /// <summary>The rest of the HUD and its interface manager, built once the game manager and the level screens are.</summary>
    public static void Build(GameplayParts parts)
    {
        var scene = parts.Scene;
        var hudCanvas = parts.HudCanvas;
        var gameUi = parts.GameUi;
        var controls = parts.Controls;
        var game = parts.Game;
        var screens = parts.Screens;
        int language = parts.Language;
        var hud = new HudParts();
        var ui = hudCanvas.Owner.Transform;
        var g = gameUi.Transform;

        // The wallet ends at 40 + 100 = 140, so this row starts 20 below it. The panel's right
        // edge is 40 + 480 = 520, and the help-again button stands at 535: a wider panel would run
        // under it.
        var objective = UiKit.Panel(g, "ObjectivePanel", UiKit.TopLeft, new Vector2(40, 160), new Vector2(480, 84));
        hud.ObjectiveText = UiKit.FillText(objective.Object.Transform, "ObjectiveText", "", Palette.LabelSize + 2, Palette.Text, TextAlignment.MiddleLeft);
        hud.ObjectiveText.Object.GetComponent<RectTransform>()!.Stretch(20);
        // The component sits on the very panel it hides. That works because it switches off only
        // the Image; deactivating the object would stop its own Update, and the panel would not
        // come back when text arrives.
        var fit = objective.Object.AddComponent<HideWhenEmpty>();
        fit.Background = objective;
        fit.Label = hud.ObjectiveText;

        // The timer and the minimap form one column, 40 + 300 = 340 wide. ClearOfHudCorners keeps
        // 360 free at the right for it, so a wider column needs a larger value there too.
        var timer = UiKit.Panel(g, "TimerContainer", UiKit.TopRight, new Vector2(40, 40), new Vector2(300, 84));
        UiKit.Picture(timer.Object.Transform, "TimerIcon", HudIcons.Clock, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(52, 52));
        hud.TimerText = UiKit.Text(timer.Object.Transform, "TimerText", "00:00", new Vector2(0, 0.5f), new Vector2(92, 0), new Vector2(190, 70),
            Palette.BodySize + 8, TextAlignment.MiddleLeft, bold: true);
        hud.TimerContainer = timer.Object;
        timer.Object.SetActive(false);

        // The timer ends at 40 + 84 = 124, which leaves a gap of 16 above this frame.
        var map = UiKit.Panel(g, "MiniMapFrame", UiKit.TopRight, new Vector2(40, 140), new Vector2(300, 300));
        var mapImage = scene.CreateObject("MiniMapImage", map.Object.Transform);
        mapImage.AddComponent<RectTransform>().Stretch(10);
        hud.MiniMapImage = mapImage.AddComponent<RawImage>();
        hud.MiniMapImage.RaycastTarget = false;
        hud.MiniMapFrame = map.Object;

        // Measured from the right, Shop covers 40 to 180 and Items 200 to 340, the width of the
        // minimap's column. Both reach 180 above the bottom, just under the 200 that
        // ClearOfHudCorners keeps free.
        var shopButton = HudWidgets.RoundButton(g, "ShopButton", HudIcons.Shop, GameText.Get("hud.Shop", language), UiKit.BottomRight, new Vector2(40, 40), 140, Palette.Secondary);
        var bagButton = HudWidgets.RoundButton(g, "InventoryButton", HudIcons.Bag, GameText.Get("hud.Items", language), UiKit.BottomRight, new Vector2(200, 40), 140, Palette.Primary);

        // The two prompts can show together: the lower one spans 56 to 180 above the bottom and
        // this one starts at 200. It is given no picture here; its icon goes to the manager along
        // with the table of icons by kind.
        hud.ItemPrompt = HudWidgets.Pill(g, "ItemInteractionText", null, UiKit.BottomCentre, new Vector2(0, 200), new Vector2(820, 124), Palette.Secondary,
            out var itemLabel, out var itemIcon);
        hud.ItemPrompt.Object.SetActive(false);
        hud.InteractionPrompt = HudWidgets.Pill(g, "InteractionText", HudIcons.Tap, UiKit.BottomCentre, new Vector2(0, 56), new Vector2(820, 124), Palette.Primary,
            out var interactionLabel, out var interactionIcon);
        var promptFit = hud.InteractionPrompt.Object.AddComponent<PromptFit>();
        promptFit.Label = interactionLabel;
        promptFit.Icon = interactionIcon;
        hud.InteractionPrompt.Object.SetActive(false);

        // Inside the card the text ends 30 + 280 = 310 from the top and the buttons begin at 440 -
        // 30 - 96 = 314, so taller text would run into them. Skip spans -280 to -20 about the
        // middle and Close 20 to 280.
        var help = UiKit.Panel(g, "HelpContainer", UiKit.TopCentre, new Vector2(0, 40), new Vector2(840, 440)).Object;
        var helpText = UiKit.Text(help.Transform, "HelpText", "", UiKit.TopCentre, new Vector2(0, 30), new Vector2(770, 280), Palette.BodySize, TextAlignment.TopLeft);
        var skip = UiKit.Button(help.Transform, "HelpSkip", GameText.Get("hud.Skip", language), UiKit.BottomCentre, new Vector2(-150, 30), new Vector2(260, 96));
        var closeHelp = UiKit.Button(help.Transform, "HelpClose", GameText.Get("hud.Close", language), UiKit.BottomCentre, new Vector2(150, 30), new Vector2(260, 96), color: Palette.Secondary);
        // Closed and with empty text at first, so HelpAgainButton has nothing to offer until a
        // help has been shown.
        help.SetActive(false);
        hud.HelpContainer = help;

        hud.InventoryPanel = InventoryPanel.Build(g, language, out var closeInventory);
        hud.ShopPanel = ShopPanel.Build(g, language, out var shopBalance, out var closeShop);
        // The game manager exists before the shop panel does, so it gets its balance label here.
        game._ShopCurrencyText = shopBalance;

        var test = UiKit.Button(g, "TestButton", "+50 EXP", UiKit.BottomRight, new Vector2(40, 200), new Vector2(220, 90), color: Color.FromHex("#8C6A48"));
        test.Object.SetActive(false);

        // The layer was made first on the canvas, which keeps the banner under the panels. Should
        // it be missing, the banner goes on the canvas itself, after GameUI, and is drawn over
        // them.
        var announcement = scene.CreateObject("AdventureText", ui.Find("AnnouncementLayer") ?? ui);
        UiKit.Place(announcement, UiKit.Centre, new Vector2(0, -20), new Vector2(1300, 150));
        var backdrop = announcement.AddComponent<Image>();
        // The 0.4 here does not last: AnnouncementFade sets the backdrop's alpha from its own
        // BackdropAlpha, also 0.4. Change the opacity there.
        backdrop.Color = new Color(0.1f, 0.22f, 0.14f, 0.4f);
        // Half the height of 150, which makes the ends full half circles.
        backdrop.CornerRadius = 75;
        backdrop.RaycastTarget = false;
        hud.AdventureText = announcement.AddComponent<Label>();
        hud.AdventureText.FontSize = Palette.TitleSize + 16;
        hud.AdventureText.Color = Color.White;
        hud.AdventureText.Bold = true;
        hud.AdventureText.RaycastTarget = false;
        var fade = announcement.AddComponent<AnnouncementFade>();
        fade.Label = hud.AdventureText;
        fade.Backdrop = backdrop;
        announcement.SetActive(false);

        // A canvas of its own, so hiding GameUI or the touch controls leaves the black screen
        // alone.
        var blackCanvas = UiKit.Canvas(scene, "BlackScreenCanvas", sortOrder: 4).Transform;
        var black = UiKit.Fill(blackCanvas, "BlackScreen", Color.Black).Object;
        var caption = UiKit.Text(black.Transform, "BlackScreenText", "", UiKit.Centre, Vector2.Zero, new Vector2(1500, 200), Palette.TitleSize - 8, color: Color.White, bold: true);
        black.SetActive(false);
        hud.BlackScreen = black;

        var managerObj = scene.CreateObject("UIManager");
        var audio = managerObj.AddComponent<AudioSource>();
        audio.Volume = 0.6f;
        var manager = managerObj.AddComponent<UIManager>();
        // The manager's references are filled by hand before any listener is added. A new widget
        // that it drives has to be assigned here as well.
        manager._Inventory = hud.InventoryPanel;
        manager._GameUI = gameUi;
        manager._UIControls = controls;
        manager._BlackScreen = black;
        manager._LevelCompleteScreen = screens.Complete;
        manager._LevelFailScreen = screens.Fail;
        manager._InteactionText = interactionLabel;
        manager._ItemInteactionText = itemLabel;
        manager._BlackScreenText = caption;
        manager._AdventureText = hud.AdventureText;
        manager._HelpContainer = help;
        manager._HelpText = helpText;
        manager._ButtonClick = Sounds.ButtonClick;
        manager._ItemIcon = itemIcon;
        manager._ItemIcons = ItemIcons.ByKind();
        hud.Manager = manager;
        var key = managerObj.AddComponent<PromptKey>();
        key.Interaction = hud.InteractionPrompt;
        key.Item = hud.ItemPrompt;
        scene.CreateObject("RankManager").AddComponent<RankManager>();

        hud.InteractionPrompt.OnClick.AddListener(manager.InteractionTextClicked);
        hud.ItemPrompt.OnClick.AddListener(manager.ObtainItem);
        // Skip carries the level on; the card goes first, so a skip step that shows new help keeps it. Close does the
        // same while a skip action is stored, or closing the card would leave the level waiting for ever.
        skip.OnClick.AddListener(manager.DisableHelpText);
        skip.OnClick.AddListener(manager.SkipHelp);
        closeHelp.OnClick.AddListener(manager.CloseHelp);
        var shop = hud.ShopPanel;
        // The shop closes before the inventory is handled, and the shop button below does the
        // reverse, so these two buttons do not leave both panels open.
        bagButton.OnClick.AddListener(() => shop.SetActive(false));
        bagButton.OnClick.AddListener(manager.OpenInventory);
        // The panel's close button makes the same call as the bag button, so a change to
        // OpenInventory affects both.
        closeInventory.OnClick.AddListener(manager.OpenInventory);
        shopButton.OnClick.AddListener(() =>
        {
            manager._Inventory.SetActive(false);
            // With the shop open, ActiveSelf is true and the tap closes it; otherwise the tap
            // opens it.
            shop.SetActive(!shop.ActiveSelf);
        });
        closeShop.OnClick.AddListener(() => shop.SetActive(false));
        test.OnClick.AddListener(manager.TestButton);

        var prefs = scene.Engine.Preferences;
        Leaderboard(game._Leaderboard, prefs, language);
        // A missing "Sound" means on, as the interface manager reads it.
        CelebrateCompletion(screens.Complete, !prefs.HasKey(PreferenceKeys.Sound) || StoredValues.ReadInt(prefs, PreferenceKeys.Sound) == 1);
        // Buttons added after this call get no click from it; HelpAgainButton, built later, adds
        // its own.
        AddClickSounds(manager, hudCanvas.Owner, screens.Complete, screens.Fail);
        parts.Hud = hud;
    }

    /// <summary>Every button under the given roots, shown or not, clicks when tapped.</summary>
    public static void AddClickSounds(UIManager manager, params SceneObject[] roots)
    {
        var buttons = new List<Button>();
        // Inactive objects must be included: the help card, for one, is already hidden by now, and
        // its buttons would stay silent.
        foreach (var root in roots) root.GetComponentsInChildren(buttons, includeInactive: true);
        // If one root lies inside another, its buttons are found twice; Distinct keeps them to one
        // click per tap. It covers a single call only, so passing the same root in a second call
        // would add a second click.
        foreach (var button in buttons.Distinct()) button.OnClick.AddListener(manager.ButtonClick);
    }

    /// <summary>A jingle when the level-complete screen appears, unless interface sounds are off.</summary>
    private static void CelebrateCompletion(SceneObject complete, bool soundOn)
    {
        var jingle = complete.AddComponent<AudioSource>();
        jingle.Clip = Sounds.LevelComplete;
        // The source sits on the screen's own object, so showing the screen starts the jingle and
        // no other code has to play it.
        jingle.PlayOnAwake = true;
        jingle.Volume = 0.7f;
        // Settled once, as the HUD is built: a stored sound setting changed later does not reach
        // this source from here.
        jingle.Mute = !soundOn;
    }

    /// <summary>The leaderboard card: the computer's players ranked by experience.</summary>
    private static void Leaderboard(SceneObject? board, Platform.Preferences.PreferenceStore prefs, int language)
    {
        // A game manager without a leaderboard is allowed; the card is then left out.
        if (board is null) return;
        UiKit.Text(board.Transform, "LeaderboardTitle", GameText.Get("hud.Leaderboard", language), UiKit.TopCentre, new Vector2(0, 40), new Vector2(700, 80), Palette.TitleSize - 8, bold: true);
        LeaderboardCard.Build(board.Transform, board.Scene.Engine, language, 150);
    }
}
