using Greenbank.Game.Content;
using Greenbank.Game.Interface;
using Greenbank.Platform.Hosting;
using Greenbank.Platform.Input;
using Greenbank.Platform.Preferences;

namespace Greenbank.Bench;

/// <summary>
/// The gameplay scene as the game opens it on a second visit (the intro already seen), with the player
/// walking up and down the square by the on-screen joystick's keys: a steady frame of play. The campaign
/// level it opens at is the one stored (level 1), or the one named by GREENBANK_BENCH_LEVEL, so each
/// level's own content is measured with the scene.
/// </summary>
internal sealed class GameplayBench
{
    private const int LegFrames = 90;
    private int _frame;

    /// <param name="readOpening">Whether the level's opening dialogue is read through before the first frame is drawn.</param>
    /// <param name="campaignLevel">The campaign level to open, whatever GREENBANK_BENCH_LEVEL says (a benchmark that reads it as quality levels).</param>
    public GameplayBench(int width, int height, bool readOpening = true, int? campaignLevel = null)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("IntroPlayed", 1);
        if (campaignLevel is { } fixedLevel) store.SetInt("Level", fixedLevel);
        else if (int.TryParse(Environment.GetEnvironmentVariable("GREENBANK_BENCH_LEVEL"), out int level)) store.SetInt("Level", level);
        Engine = new Engine(new EngineOptions { Preferences = store });
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        GreenbankGame.Register(Engine);
        Engine.Scenes.LoadScene(1);
        if (readOpening) ReadOpeningDialogueThrough();
    }

    /// <summary>
    /// A level opens with its dialogue, which hides the interface: read it through as a player does, so
    /// the frames measured are frames of play with the whole interface on screen.
    /// </summary>
    private void ReadOpeningDialogueThrough()
    {
        bool seen = false;
        for (int i = 0; i < 60 * 120; i++)
        {
            var dialogue = DialogueManager.Instance;
            bool open = dialogue is not null && dialogue._DialogueBox.ActiveSelf;
            seen |= open;
            // The dialogue opens a moment after the level starts; a level without one is played after 10 s.
            if (!open && (seen || i > 60 * 10)) return;
            if (open && dialogue!._CanContinueDialogue) dialogue.ContinueDialogue();
            Engine.Step(1 / 60.0);
        }
        throw new InvalidOperationException("the level's opening dialogue did not end within two minutes");
    }

    public Engine Engine { get; }

    /// <summary>
    /// Plays the footstep sound as many times as the engine remembers plays for (unheard: the benchmark has no
    /// sound output): the list of recent plays then has the size it keeps for the rest of a session, as after
    /// a few minutes of walking.
    /// </summary>
    public void FillAudioHistory()
    {
        var step = Greenbank.Game.Content.Audio.Sounds.Footsteps[0];
        // A play at no volume is not kept: these are quiet, and the benchmark has no sound output to hear them.
        for (int i = 0; i < 256; i++) Engine.Audio.PlayClipAtPoint(step, System.Numerics.Vector3.Zero, 0.01f);
    }

    /// <summary>One frame of play: the joystick held to one side, then the other, every 1.5 seconds.</summary>
    public void Step()
    {
        bool north = _frame / LegFrames % 2 == 0;
        Engine.Input.SetKey(Key.D, north);
        Engine.Input.SetKey(Key.A, !north);
        _frame++;
        Engine.Step(1 / 60.0);
    }
}
