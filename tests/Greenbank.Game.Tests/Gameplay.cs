using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Preferences;

namespace Greenbank.Game.Tests;

/// <summary>The real gameplay scene, opened from the home panel, with the interface's class-wide slots emptied.</summary>
internal static class Gameplay
{
    public static GameScenario Open(Action<PreferenceStore>? seed = null)
    {
        var game = new GameScenario(seed: s =>
        {
            s.SetInt("SignedIn", 1);
            seed?.Invoke(s);
        });
        game.Tap("Play");
        Assert.True(game.Host.StepUntil(() => game.SceneName == "Gameplay", 10), "the gameplay scene did not open");
        game.Host.Step();
        EmptySlots(UIManager.Instance!);
        game.Host.Log.Clear();
        return game;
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
