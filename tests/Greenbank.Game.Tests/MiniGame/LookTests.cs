/*
 * Checks what the mini-game puts on screen by running scenarios and reading the scene back. The
 * first test projects the objects named in Targets through the level's camera at several window
 * sizes; the table is indexed by level, so its rows must stay in level order. The contrast test
 * passes what Labels finds to Behind and Contrast, which rests on Luminance, once for each of two
 * languages. The last two tests hold the log and the level list against what the running
 * controllers do. Scenario.MiniGameManager is static, so it is read only after a scenario has been
 * opened.
 */
using System.Numerics;
using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.MiniGame;

/// <summary>What the player sees: every target in view at every window shape, text that can be read against what is behind it, a quiet log.</summary>
public sealed class LookTests
{
    /// <summary>What each level asks the player to tap or drag, and the badges that mark them.</summary>
    private static readonly string[][] Targets =
    {
        new[] { "House1", "House2", "House3", "House4", "House1DarkIcon", "House2DarkIcon", "House2StarIcon", "House3DarkIcon", "House4DarkIcon" },
        new[] { "Kiosk", "House1", "House2", "House3", "House4", "House1PlugIcon", "House2PlugIcon", "House3PlugIcon", "House4PlugIcon" },
        new[] { "SickVillager1", "SickVillager2", "MedicineCentre", "SickVillager1SickIcon", "SickVillager2SickIcon" },
        new[] { "RainCloud1", "RainCloud2", "House1", "House2", "House3", "House4", "House2WaterIcon", "House3WaterIcon", "House4WaterIcon" },
        new[] { "Dustbin", "Sapling", "RainDrum", "DustbinPlace", "SaplingPlace", "RainDrumPlace", "DustbinPlacePicture", "SaplingPlacePicture", "RainDrumPlacePicture" },
        new[] { "Trash1", "Trash2", "Trash3", "Trash4", "Trash5", "Trash6" },
    };

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(1080, 1080)]
    [InlineData(720, 1280)]
    [InlineData(600, 1280)]
    public void Every_target_of_every_level_is_in_view_and_clear_of_the_interface_from_wide_to_portrait(int width, int height)
    {
        for (int level = 0; level < WaterGameLevelList.Count; level++)
        {
            // Each level gets its own scenario, disposed at the end of the pass, so nothing
            // switched on for one level is still there for the next.
            using var game = Scenario.MiniGameLevel(level);
            // The size is set before the level begins, and the steps after it give the cameras and
            // the layout frames in which to take up the new shape before anything is measured.
            game.Host.Engine.Screen.Width = width;
            game.Host.Engine.Screen.Height = height;
            game.BeginLevel();
            game.Host.Step(2);
            // The meters the level shows stand at the sides; the cameras keep the targets clear of them too.
            if (level == LevelManager.WaterLevel) Scenario.MiniGameManager.canvas_manager.WaterMeterObj.SetActive(true);
            game.Host.Step();
            var camera = game.Selector.cam;
            foreach (var name in Targets[level])
            {
                var obj = game.Find(name);
                var collider = obj.GetComponent<Platform.Physics.Collider>();
                // The pattern fails for a missing collider as well as for a trigger, and both fall
                // back to the object's position. A solid collider gives the middle of its bounds,
                // which need not be where the object's origin stands.
                var centre = collider is { IsTrigger: false } ? collider.Bounds.Center : obj.Transform.Position;
                var p = camera.WorldToScreenPoint(centre);
                var screen = new Vector2(p.X, p.Y);
                // Z is checked first because a point behind the camera can still project to an X
                // and Y inside the window. The edges count as out: at 720x1280 an X of exactly 720
                // fails. Only the centre is tested, not the whole outline.
                Assert.True(p.Z > 0 && screen.X > 0 && screen.X < width && screen.Y > 0 && screen.Y < height, $"level {level + 1}: {name} is out of view at {width}x{height} ({p})");
                Assert.False(game.Host.UI.IsPointerOverUI(screen), $"level {level + 1}: {name} is under the interface at {width}x{height} ({screen})");
            }
        }
    }

    /// <summary>The relative luminance of a colour (sRGB), as the contrast measure defines it.</summary>
    private static double Luminance(Color c)
    {
        // Turns a stored channel into linear light: a straight line near black, a power curve
        // above it. For example 0.02 gives 0.02 / 12.92, about 0.0015, and 0.5 gives (0.555 /
        // 1.055) to the power 2.4, about 0.214.
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        // The weights add up to 1, so black gives 0 and white gives 1. Alpha plays no part, which
        // is why Behind has to hand over an opaque colour.
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    /// <summary>
    /// The lighter colour always goes on top, so the order of the arguments does not matter and the
    /// result is never below 1. White on black gives 1.05 / 0.05 = 21, two equal colours give 1,
    /// and the added 0.05 keeps black from dividing by zero.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>The colour behind a label: the nearest picture-less image it sits on, a see-through one taken over black (the worst case for dark text).</summary>
    private static Color? Behind(Label label)
    {
        // The walk starts at the parent, so an image on the label's own object is not taken as its
        // background.
        for (var t = label.Transform.Parent; t is not null; t = t.Parent)
        {
            // An image with a sprite is passed over, because its Color alone does not tell what
            // the picture looks like behind the text.
            if (t.Owner.GetComponent<Image>() is { Sprite: null } image)
            {
                var c = image.Color;
                // Multiplying by alpha is the same as laying the colour over black: white at alpha
                // 0.5 becomes a mid grey of 0.5, and an opaque colour stays as it is. The search
                // ends here, so images further up do not count.
                return new Color(c.R * c.A, c.G * c.A, c.B * c.A, 1);
            }
        }
        // No plain image up to the root. The caller treats null as a failure, since no fixed
        // colour can then be measured.
        return null;
    }

    private static IEnumerable<Label> Labels(Platform.Scenes.Scene scene) =>
        scene.AllObjects.SelectMany(o => o.Components).OfType<Label>().Where(l => l.Text.Trim().Length > 0);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_text_of_the_menu_and_the_village_stands_out_from_what_is_behind_it_and_keeps_its_last_words_together(int language)
    {
        void Check(Scenario g, string where)
        {
            // Poor contrast is collected so that one run names every label that falls short, while
            // a label with no background or with a loose last word fails at once.
            var bad = new List<(string, double, double)>();
            foreach (var label in Labels(g.Host.Scene!))
            {
                var behind = Behind(label);
                Assert.True(behind is not null, $"{where}: {label.Object.Name} has nothing behind it but the changing view");
                // Large text is bold at 28 units or more, or any text at 36 (at a 1280 by 720 window, 18.7 and 24 pixels).
                double needed = (label.Bold && label.FontSize >= 28) || label.FontSize >= 36 ? 3.0 : 4.5;
                double ratio = Contrast(label.Color, behind!.Value);
                if (ratio < needed) bad.Add((label.Object.Name, ratio, needed));
                // A sentence never leaves its last word alone on a line: the last two are held together.
                if (label.Text.Count(c => c == ' ') >= 4) Assert.True(label.Text.LastIndexOf('\u00A0') > label.Text.LastIndexOf(' '), $"{where}: {label.Object.Name} can leave its last word alone: {label.Text}");
            }
            Assert.True(bad.Count == 0, $"{where}: " + string.Join("; ", bad.Select(b => $"{b.Item1} {b.Item2:0.00} < {b.Item3}")));
        }
        // The block closes the menu's scenario before the village's is opened below.
        using (var menu = Scenario.MiniGameMenu(s => s.SetInt("Language", language)))
        {
            // Every panel of the menu at once: the check reads colours, not what covers what.
            foreach (var name in new[] { "WaterSettingPanel", "WaterLevelsPanel", "WaterDrawPanel", "WaterPrivacyNotice", "WaterNoBrowser" }) menu.Find(name).SetActive(true);
            menu.Host.Step();
            Check(menu, "the menu");
        }
        using var game = Scenario.MiniGameLevel(3, seed: s => s.SetInt("Language", language));
        foreach (var name in new[] { "WaterMeter", "WaterHappiness", "WaterTutorial", "WaterComplete", "WaterPause", "WaterWelcome", "WaterObjectList", "WaterLoading" }) game.Find(name).SetActive(true);
        Scenario.MiniGameManager.canvas_manager.ActiveCompletionPanle();
        // Switched on again after the call for the completion panel, so that the meter is up for
        // the check whatever that call did to it.
        game.Find("WaterMeter").SetActive(true);
        game.Host.Step();
        Check(game, "the village");
    }

    [Fact]
    public void The_step_by_step_lines_of_the_levels_stay_out_of_the_log_unless_asked_for()
    {
        using var game = Scenario.MiniGameBegun(5);
        game.TapOn("Trash1");
        game.TapAt(game.ScreenOf("Kiosk"));
        // Shows that the taps were really handled: the litter counted once and the tap on the
        // kiosk added nothing. Without this a quiet log could just mean that nothing had happened.
        Assert.Equal(1, Scenario.MiniGameManager.objectiveCompleted);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level == LogLevel.Debug || l.Message is "TrashSelectd" or "mouse get up" || l.Message.StartsWith("raycast out", StringComparison.Ordinal));
        Assert.False(Log.DebugEnabled);
    }

    [Fact]
    public void The_level_list_is_the_one_source_of_the_levels_and_agrees_with_the_controllers_levels()
    {
        Assert.Equal(WaterGameLevelList.Count, MiniGameProgress.LevelCount);
        // The rows are looked up through the controllers' own constants, so moving a level in the
        // list without changing its constant fails here.
        Assert.Equal("Clinic", WaterGameLevelList.All[WaterGameLevelList.ClinicLevel].Name);
        Assert.Equal("Wires", WaterGameLevelList.All[TouchMovement.KioskLevel].Name);
        Assert.Equal("Rain", WaterGameLevelList.All[LevelManager.WaterLevel].Name);
        Assert.Equal("Litter", WaterGameLevelList.All[LevelManager.TrashLevel].Name);
        Assert.Equal(LevelManager.TrashLevel, WaterGameLevelList.Count - 1);
        using var game = Scenario.MiniGameLevel(0);
        Assert.Equal(WaterGameLevelList.Count, Scenario.MiniGameManager.LevelContainer.Count);
        // Compares the two sequences element by element, so the order of the objectives matters as
        // well as their values.
        Assert.Equal(WaterGameLevelList.All.Select(l => l.Objectives), Scenario.MiniGameManager.LevelObjectives);
        Assert.Equal(WaterGameLevelList.Count, Scenario.MiniGameManager.Level_Descrption.Count);
    }
}
