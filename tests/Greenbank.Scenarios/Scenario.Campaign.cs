using System.Numerics;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;

namespace Greenbank.Scenarios;

/// <summary>A player's moves through the campaign's levels: dialogues, prompts, help, the shop, the end of a level.</summary>
public sealed partial class Scenario
{
    /// <summary>Where a step away takes the player in the village: the open square, out of every level volume.</summary>
    public static readonly Vector3 OpenSquare = new(-6f, 0.05f, 1.5f);

    /// <summary>Where a step away takes the player in the garden: its middle path between the plots.</summary>
    public static readonly Vector3 GardenPath = new(38f, 0.05f, 0f);

    /// <summary>Reads the dialogue on screen to its end, a tap a sentence as soon as the box takes one; gives the speakers met.</summary>
    public List<string> ReadDialogue() => Step("read the dialogue", () =>
    {
        Check(Shown("DialogueBox"), "no dialogue is on screen");
        var speakers = new List<string>();
        for (int taps = 0; Shown("DialogueBox"); taps++)
        {
            Check(taps < 60, $"the dialogue did not end after {taps} taps");
            string speaker = TextOf("DialogueSpeaker");
            if (speakers.Count == 0 || speakers[^1] != speaker) speakers.Add(speaker);
            Wait(DialogueManager.SentenceLockSeconds + 0.05f);
            Tap("DialogueBox");
        }
        Frames(1);
        return speakers;
    });

    /// <summary>Puts the player inside a volume (by name), at its centre.</summary>
    public void Enter(string volume) => Step($"walk into {volume}", () =>
    {
        OnlyHeadless("putting the player into a volume");
        Check(Host.Enter(Player, Find(volume)), $"the player is not inside '{volume}'");
    });

    /// <summary>Puts the player inside a volume, at its centre.</summary>
    public void Enter(SceneObject volume) => Step($"walk into {volume.Name}", () =>
    {
        OnlyHeadless("putting the player into a volume");
        Check(Host.Enter(Player, volume), $"the player is not inside '{volume.Name}'");
    });

    /// <summary>Walks into a volume (by name) and taps the prompt it offers.</summary>
    public void UsePrompt(string volume) => UsePrompt(Find(volume));

    /// <summary>Walks into a volume and taps the prompt it offers.</summary>
    public void UsePrompt(SceneObject volume) => Step($"use the prompt at {volume.Name}", () =>
    {
        Enter(volume);
        Check(Shown("InteractionText"), $"'{volume.Name}' offered no prompt");
        Tap("InteractionText");
        Frames(1);
    });

    /// <summary>Steps out of every volume, to the open square.</summary>
    public void StepAway() => Step("step away onto the square", () =>
    {
        OnlyHeadless("setting the player down elsewhere");
        Host.Leave(Player, OpenSquare);
    });

    /// <summary>Steps out of every volume in the garden, onto its middle path.</summary>
    public void StepAwayInGarden() => Step("step away onto the garden path", () =>
    {
        OnlyHeadless("setting the player down elsewhere");
        Host.Leave(Player, GardenPath);
    });

    /// <summary>Skips the help on screen.</summary>
    public void SkipHelp() => Step("skip the help", () =>
    {
        Check(Shown("HelpContainer"), "no help is shown");
        Tap("HelpSkip");
        Frames(1);
    });

    /// <summary>Opens the shop, buys <paramref name="count"/> of a kind with its buy button, and closes it.</summary>
    public void Buy(ItemName kind, int count) => Step($"buy {count} {kind}", () =>
    {
        Tap("ShopButton");
        Check(Shown("ShopPanel"), "the shop did not open");
        for (int i = 0; i < count; i++) Tap("Buy" + kind);
        Tap("ShopClose");
        Frames(1);
    });

    /// <summary>Uses a landing's prompt and sits out the crossing.</summary>
    public void Boat(string landing) => Step($"take the boat at {landing}", () =>
    {
        UsePrompt(landing);
        Seconds(GameManager.BoatTripSeconds + 0.1f);
    });

    /// <summary>From the level's completion, waits for its complete screen: announcement, a few seconds, the screen.</summary>
    public void WaitForCompleteScreen(int level) => Step($"wait for level {level}'s complete screen", () =>
    {
        WaitUntil("the complete screen shows", () => Shown("LevelCompleteScreen"), 5);
        Check(!Shown($"Level{level}"), $"level {level} is still shown under its complete screen");
    });

    /// <summary>Taps Next level on the complete screen and waits for <paramref name="level"/> to start.</summary>
    public void NextLevel(int level) => Step($"go on to level {level}", () =>
    {
        Tap("NextLevel");
        Frames(1);
        WaitUntil($"level {level} starts", () => GameManager.Instance is { } m && m.CurrentLevel == level && Shown($"Level{level}"));
        Frames(1);
    });
}
