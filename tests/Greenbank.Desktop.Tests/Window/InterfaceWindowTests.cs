using System.Numerics;
using Greenbank.Game.Content;
using Greenbank.Platform.Preferences;
using Greenbank.Scenarios;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// The in-game interface in a real window, in both languages: walk to Aunt Rahima, talk, read the dialogue
/// to its end, walk on to the water pot, pick it up and open the inventory. The walks are planned and played
/// headless first, and their presses played again in the window.
/// </summary>
public sealed class InterfaceWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("greenbank-interface-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Aunt Rahima stands west of the square, facing the player's start; the water pot lies on past her.</summary>
    private static readonly Vector2 BesideRahima = new(-4.3f, 1.0f), WaterPot = new(-8.2f, 0.6f);

    /// <summary>Plays the first start headless, in the player's words, and returns the script of what was done.</summary>
    private static string Plan(string language)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("Language", language == "en" ? 0 : 1);
        using var rec = Scenario.Recorded(store);
        rec.WaitFor(() => !rec.Shown("Splash") && rec.Shown("Continue"), spare: 0.5f);
        rec.Tap("Continue");
        rec.WaitFor(() => rec.Shown("Play"), spare: 0.5f);
        rec.Tap("Play");
        // The first start plays the intro flight: skipped, then the first level opens with the player's thoughts.
        rec.WaitFor(() => rec.Shown("IntroSkip"), spare: 3f);
        rec.Tap("IntroSkip");
        rec.WaitFor(() => rec.Shown("DialogueBox"), spare: 0.5f);
        rec.ReadDialogue();

        var planner = new WalkPlanner(rec.Host.Scene!, new Vector2(-20, -12), new Vector2(6, 12), GameLayers.Player, Greenbank.Game.Content.Art.MiniMapIcons.Layer);
        var player = rec.Find("Player").Transform;
        Vector2 Here() => new(player.Position.X, player.Position.Z);
        rec.Walk(planner.Route(Here(), BesideRahima));
        Assert.True(rec.Shown("InteractionText"), $"Aunt Rahima offers no talk at {Here()}");
        rec.Wait(0.5f);
        rec.Screenshot("prompt");
        rec.Tap("InteractionText");
        rec.Wait(0.7f);
        rec.Screenshot("dialogue");
        rec.ReadDialogue();
        rec.Wait(0.5f);
        rec.Screenshot("after");
        rec.Walk(planner.Route(Here(), WaterPot), near: 0.5f);
        Assert.True(rec.Shown("ItemInteractionText"), $"the water pot is not offered at {Here()}");
        rec.Wait(0.5f);
        rec.Screenshot("pickup");
        rec.Tap("ItemInteractionText");
        rec.Wait(0.5f);
        rec.Tap("InventoryButton");
        rec.Wait(0.5f);
        rec.Screenshot("inventory");
        return rec.Script;
    }

    [Theory]
    [InlineData("en")]
    [InlineData("bn")]
    public void Talking_reading_on_picking_up_and_the_inventory_look_right(string language)
    {
        var run = GameLauncher.Run(new(_folder) { Name = language, Language = language, Script = Plan(language), DrawEvery = 10, KeepShotsAs = "interface-" + language }).AssertExit();
        Screenshot Shot(string name) => run.Shot(name);
        static bool Whitish(Raylib_cs.Color c) => c.R > 235 && c.G > 235 && c.B > 235;
        static bool Green(Raylib_cs.Color c) => Screenshot.Near(c, 0x2E, 0x9E, 0x5B, 45);

        // The talk prompt: a green pill at the centre bottom with its text.
        var prompt = Shot("prompt");
        Assert.True(prompt.Share(380, 610, 520, 60, Green) > 0.5, "no talk prompt");
        Assert.True(prompt.Share(430, 620, 420, 40, Whitish) > 0.03, "the talk prompt has no text");

        // The dialogue box fills the lower part with the speaker's tab; the prompt and the HUD are gone.
        var dialogue = Shot("dialogue");
        Assert.True(dialogue.Share(60, 540, 1160, 150, Whitish) > 0.8, "no dialogue box");
        Assert.True(dialogue.Share(95, 470, 250, 45, Green) > 0.4, "no speaker tab");
        Assert.True(dialogue.Share(90, 570, 700, 50, c => c.R < 90 && c.G < 90 && c.B < 90) > 0.01, "no sentence in the box");
        Assert.True(dialogue.Share(40, 30, 180, 60, Whitish) < 0.3, "the HUD stayed on during the dialogue");

        // Read to the end: the box is gone and the HUD is back.
        var after = Shot("after");
        Assert.True(after.Share(60, 540, 1160, 150, Whitish) < 0.3, "the dialogue did not end");
        Assert.True(after.Share(40, 30, 180, 60, Whitish) > 0.4, "the HUD did not come back");

        // The item prompt: an orange pill offering the water pot.
        var pickup = Shot("pickup");
        Assert.True(pickup.Share(380, 515, 520, 60, c => Screenshot.Near(c, 0xF2, 0xA3, 0x3A, 45)) > 0.5, "no item prompt");

        // The inventory panel with a row for the water taken.
        var inventory = Shot("inventory");
        Assert.True(inventory.Share(400, 260, 480, 360, Whitish) > 0.6, "no inventory panel");
        Assert.True(inventory.DistinctColours(420, 175, 440, 50) > 12, "no row in the inventory");
        Assert.True(inventory.ChangedShare(pickup, 400, 170, 480, 60) > 0.3, "the inventory did not open");
    }
}
