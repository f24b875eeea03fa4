using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Tests.Levels;

/// <summary>One level played in the real gameplay scene, in English (language 0) or Bangla (1), as a player does it.</summary>
internal sealed class LevelRun : IDisposable
{
    /// <param name="sameRun">Played again in the same run of the program: what the program remembers (the parts learned) stays.</param>
    public LevelRun(int level, int language, Action<PreferenceStore>? seed = null, bool sameRun = false)
    {
        Language = language;
        if (!sameRun) WaterCollectorLearningTrigger.ForgetAll();
        Game = Gameplay.Live(s =>
        {
            s.SetInt("Level", level);
            s.SetInt("Language", language);
            seed?.Invoke(s);
        });
        Assert.True(Host.StepUntil(() => Game.Shown($"Level{level}"), 5), $"level {level} was not shown");
        // The level's first frame.
        Host.Step();
    }

    public GameScenario Game { get; }

    public int Language { get; }

    public Platform.Testing.HeadlessHost Host => Game.Host;

    public InventoryManager Items => InventoryManager.Instance!;

    public SceneObject Player => Game.Find("Player");

    /// <summary><paramref name="english"/> or <paramref name="bangla"/>, in the run's language.</summary>
    public string T(string english, string bangla) => Language == 0 ? english : bangla;

    public string Objective => Game.TextOf("ObjectiveText");

    public string Announcement => Game.Shown("AdventureText") ? Game.TextOf("AdventureText") : "";

    /// <summary>Reads the dialogue on screen to its end, a tap a sentence as soon as the box takes one; returns the speakers met.</summary>
    public List<string> ReadDialogue()
    {
        Assert.True(Game.Shown("DialogueBox"), "no dialogue is on screen");
        var speakers = new List<string>();
        for (int taps = 0; Game.Shown("DialogueBox"); taps++)
        {
            Assert.True(taps < 60, "the dialogue did not end");
            string speaker = Game.TextOf("DialogueSpeaker");
            if (speakers.Count == 0 || speakers[^1] != speaker) speakers.Add(speaker);
            Host.StepSeconds(DialogueManager.SentenceLockSeconds + 0.05f);
            Game.Tap("DialogueBox");
        }
        Host.Step();
        return speakers;
    }

    /// <summary>Walks the player into a volume (by name) and steps a frame.</summary>
    public void Enter(string volume) => Assert.True(Host.Enter(Player, Game.Find(volume)), $"the player is not inside '{volume}'");

    public void Enter(SceneObject volume) => Assert.True(Host.Enter(Player, volume), $"the player is not inside '{volume.Name}'");

    /// <summary>Steps out of every volume, to the open square.</summary>
    public void StepAway() => Host.Leave(Player, new System.Numerics.Vector3(-6f, 0.05f, 1.5f));

    /// <summary>Steps out of every volume in the garden, onto its middle path between the plots.</summary>
    public void StepAwayInGarden() => Host.Leave(Player, new System.Numerics.Vector3(38f, 0.05f, 0f));

    /// <summary>Whether a minimap icon is drawn.</summary>
    public bool Drawn(string icon) => Game.Shown(icon) && Game.Find(icon).GetComponent<MeshRenderer>()!.Enabled;

    /// <summary>Runs the level's clock down to a second before its end.</summary>
    public void AlmostOutOfTime() => TimerManager.Instance!.timeRemaining = 1f;

    public void Dispose() => Game.Dispose();
}
