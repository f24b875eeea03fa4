using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Preferences;

namespace Greenbank.Game.Tests;

/// <summary>The real gameplay scene, opened from the home panel, with the interface's class-wide slots emptied.</summary>
internal static class Gameplay
{
    /// <summary>
    /// The scene with its level object shown as usual but the level's story held back (no timer, no dialogue),
    /// for the tests of what the levels are built from; <see cref="Live"/> plays the level.
    /// </summary>
    public static GameScenario Open(Action<PreferenceStore>? seed = null) => Open(seed, live: false, intro: false);

    /// <summary>The scene with the stored level playing, from its first frame; the intro of a first start only when asked for.</summary>
    public static GameScenario Live(Action<PreferenceStore>? seed = null, bool intro = false) => Open(seed, live: true, intro);

    private static GameScenario Open(Action<PreferenceStore>? seed, bool live, bool intro)
    {
        var game = new GameScenario(seed: s =>
        {
            s.SetInt("SignedIn", 1);
            if (!intro) s.SetInt("IntroPlayed", 1);
            seed?.Invoke(s);
        });
        game.Tap("Play");
        Assert.True(game.Host.StepUntil(() => game.SceneName == "Gameplay", 10), "the gameplay scene did not open");
        if (!live) HoldLevels(game);
        game.Host.Step();
        EmptySlots(UIManager.Instance!);
        game.Host.Log.Clear();
        return game;
    }

    /// <summary>Switches the level scripts off before their objects are shown, so their stories never start.</summary>
    public static void HoldLevels(GameScenario game)
    {
        foreach (var level in game.Host.Scene!.AllObjects.SelectMany(o => o.Components).OfType<LevelScript>()) level.Enabled = false;
    }

    /// <summary>The slots outlive scenes (and tests): start each test with none stored.</summary>
    public static void EmptySlots(UIManager ui)
    {
        ui.SetCurrentAction(null);
        ui.SetSkipAction(null);
        ui.EnableItemInteractionText(ItemName.Bucket, null);
        ui.DisableItemInteractionText();
    }

    public static InventoryManager Items => InventoryManager.Instance!;

    public static SceneObject Player(GameScenario game) => game.Find("Player");

    /// <summary>Some other body that trigger volumes notice, not tagged as the player.</summary>
    public static SceneObject Stranger(GameScenario game)
    {
        var goat = game.Host.Scene!.CreateObject("Goat");
        goat.AddComponent<SphereCollider>().DetectsTriggers = true;
        return goat;
    }

    /// <summary>Names of the rows in the inventory panel, in order.</summary>
    public static string[] Rows(GameScenario game) =>
        game.Find("InventoryContent").Transform.Children.Select(c => c.Owner.Name).ToArray();
}
