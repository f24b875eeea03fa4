using Greenbank.Game.GameState;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Preferences;

namespace Greenbank.Game.Tests.Levels;

/// <summary>A player's moves through the campaign's levels, in the real gameplay scene.</summary>
internal static class Campaign
{
    /// <summary>The gameplay scene at <paramref name="level"/> (intro seen), stepped until the level's object is shown.</summary>
    public static GameScenario At(int level, int language = 0, Action<PreferenceStore>? seed = null)
    {
        var game = Gameplay.Live(s =>
        {
            s.SetInt("Level", level);
            s.SetInt("Language", language);
            seed?.Invoke(s);
        });
        Assert.True(game.Host.StepUntil(() => game.Shown($"Level{level}"), 5), $"level {level} did not start");
        game.Host.Step();
        return game;
    }

    /// <summary>Taps the dialogue box until it closes, waiting out each sentence's lock.</summary>
    public static void ReadDialogue(GameScenario game, int maxTaps = 40)
    {
        Assert.True(game.Shown("DialogueBox"), "no dialogue is open");
        for (int i = 0; i < maxTaps && game.Shown("DialogueBox"); i++)
        {
            game.Host.StepSeconds(0.55f);
            game.Tap("DialogueBox");
        }
        Assert.False(game.Shown("DialogueBox"), "the dialogue did not end");
        game.Host.Step();
    }

    /// <summary>Walks the player into a volume (placed at its centre) and taps the interaction prompt it offers.</summary>
    public static void TapPromptAt(GameScenario game, SceneObject volume)
    {
        Assert.True(game.Host.Enter(Gameplay.Player(game), volume), $"could not get into '{volume.Name}'");
        Assert.True(game.Shown("InteractionText"), $"'{volume.Name}' offered no prompt");
        game.Tap("InteractionText");
        game.Host.Step();
    }

    /// <summary>Steps the player away from wherever they are, out of every level volume, onto the square.</summary>
    public static void StepAway(GameScenario game)
    {
        game.Host.Leave(Gameplay.Player(game), new System.Numerics.Vector3(-8f, 0.1f, 2.5f));
        game.Host.Step();
    }

    public static void SkipHelp(GameScenario game)
    {
        Assert.True(game.Shown("HelpContainer"), "no help is shown");
        game.Tap("HelpSkip");
        game.Host.Step();
    }

    /// <summary>Opens the shop, buys <paramref name="count"/> of a kind with the buy button, and closes it.</summary>
    public static void Buy(GameScenario game, ItemName kind, int count)
    {
        game.Tap("ShopButton");
        Assert.True(game.Shown("ShopPanel"));
        for (int i = 0; i < count; i++) game.Tap("Buy" + kind);
        game.Tap("ShopClose");
        game.Host.Step();
    }

    /// <summary>From the level object's start, steps past the completion: announcement, 3 seconds, the complete screen.</summary>
    public static void WaitForCompleteScreen(GameScenario game, int level)
    {
        Assert.True(game.Host.StepUntil(() => game.Shown("LevelCompleteScreen"), 5), $"level {level} did not reach its complete screen");
        Assert.False(game.Shown($"Level{level}"));
    }

    public static GameManager Manager => GameManager.Instance!;
}
