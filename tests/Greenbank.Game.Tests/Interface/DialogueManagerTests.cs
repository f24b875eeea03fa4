/*
 * Plays short made-up scripts through the live DialogueManager in a headless gameplay scene and
 * reads the result back from the named interface objects, the player's lock and the log. Asset
 * builds a script, Play hands it to the registered manager, and TapOn waits out the sentence lock
 * before it taps, so a test moves one step per TapOn. The scene has to be open before Play,
 * because the manager is reached through its static Instance. The later tests cover the callbacks:
 * chained, left over from an earlier load, or throwing.
 */
using Greenbank.Game.Content.Levels;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Logging;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Interface;

public class DialogueManagerTests
{
    /// <summary>
    /// Each tuple becomes one entry, in the order given; calling it with no arguments gives an
    /// empty array, which is how the tests make a script without entries. The callback pAction is
    /// left unset, so a test that needs one assigns it before Play.
    /// </summary>
    private static Script Asset(params (string Name, string[] Sentences)[] entries) => new()
    {
        AssetName = "test",
        dialogues = entries.Select(e => new Dialogues { Name = e.Name, pSentences = e.Sentences }).ToArray(),
    };

    /// <summary>
    /// Instance is looked up on each call, so after a replay this reaches the new scene's manager,
    /// not the destroyed one.
    /// </summary>
    private static void Play(Script asset) => DialogueManager.Instance!.InitiateDialogue(asset, true);

    /// <summary>Taps the box once the sentence's lock has opened.</summary>
    private static void TapOn(Scenario game)
    {
        // A tap made while the sentence is locked is ignored, so without this wait the tap below
        // would change nothing.
        game.Host.StepSeconds(DialogueManager.SentenceLockSeconds);
        game.Tap("DialogueBox");
    }

    [Fact]
    public void A_dialogue_shows_one_sentence_per_tap_entry_by_entry_with_the_player_locked_then_runs_its_callback_once()
    {
        using var game = Scenario.Gameplay();
        int done = 0;
        var asset = Asset(("Aunt Rahima", ["One.", "Two."]), ("You", ["Three."]));
        asset.pAction = () => done++;
        Play(asset);
        Assert.True(game.Shown("DialogueBox"));
        Assert.Equal(("Aunt Rahima", "One."), (game.TextOf("DialogueSpeaker"), game.TextOf("DialogueText")));
        Assert.False(game.PlayerFree);
        Assert.False(game.Shown("GameUI") || game.Shown("UIControls"));

        // No time has passed since the sentence appeared, so this tap meets a closed lock and
        // "One." stays. Only the three TapOn calls that follow advance the script: to "Two.", to
        // "Three.", then to the end.
        game.Tap("DialogueBox");
        Assert.Equal("One.", game.TextOf("DialogueText"));
        TapOn(game);
        Assert.Equal("Two.", game.TextOf("DialogueText"));
        TapOn(game);
        Assert.Equal(("You", "Three."), (game.TextOf("DialogueSpeaker"), game.TextOf("DialogueText")));
        Assert.Equal(0, done);
        Assert.False(game.PlayerFree);

        TapOn(game);
        Assert.False(game.Shown("DialogueBox"));
        Assert.Equal(1, done);
        Assert.True(game.PlayerFree);
        Assert.True(game.Shown("GameUI") && game.Shown("UIControls"));
        Assert.True(game.Host.Log.Contains("No more dialogues"));
        // A stray continue after the end (the box is gone) does not end it twice.
        game.Host.StepSeconds(DialogueManager.SentenceLockSeconds);
        // The lock time is stepped through first, so it can't be the lock that holds the callback
        // back here; the count must stay at 1 because the dialogue is already over.
        DialogueManager.Instance!.ContinueDialogue();
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_box_fills_the_lower_third_with_the_speaker_s_tab_across_its_top_edge_and_a_tap_anywhere_or_E_reads_on()
    {
        using var game = Scenario.Gameplay();
        Play(Asset(("A", ["One.", "Two."])));
        var card = game.Find("DialogueCard").GetComponent<RectTransform>()!.Rect;
        var tab = game.Find("DialogueSpeakerTab").GetComponent<RectTransform>()!.Rect;
        var text = game.Find("DialogueText").GetComponent<RectTransform>()!.Rect;
        Assert.InRange(card.Y, 0, 60);
        // Heights are measured on a 1080-unit screen with Y growing upwards: a third is 360, so
        // the card's top edge must lie between 300 and 380.
        Assert.InRange(card.Y + card.Height, 1080 / 3f - 60, 1080 / 3f + 20);
        Assert.True(card.Width > 1600);
        // The tab straddles the card's top edge: it begins below that edge and ends above it.
        Assert.True(tab.Y < card.Y + card.Height && tab.Y + tab.Height > card.Y + card.Height);
        // The sentence must stay inside the card and end below the tab, or the speaker's name
        // would cover its first line.
        Assert.True(text.Y >= card.Y && text.Y + text.Height <= tab.Y);
        game.Host.StepSeconds(DialogueManager.SentenceLockSeconds);
        game.Host.TapAt(new System.Numerics.Vector2(300, 900));
        Assert.Equal("Two.", game.TextOf("DialogueText"));
        game.Host.StepSeconds(DialogueManager.SentenceLockSeconds);
        // "Two." is the last sentence, so reading on with the key closes the box just as a tap
        // would.
        game.Host.HoldKey(Platform.Input.Key.E, 1);
        Assert.False(game.Shown("DialogueBox"));
    }

    [Fact]
    public void A_callback_that_opens_the_next_dialogue_keeps_the_player_locked_until_that_one_ends()
    {
        using var game = Scenario.Gameplay();
        var second = Asset(("Uncle Karim", ["Second."]));
        var first = Asset(("You", ["First."]));
        // The second dialogue starts from inside the ending of the first. If the ending freed the
        // player or hid the box after running its callback, it would undo what the second one has
        // just set up.
        first.pAction = () => Play(second);
        Play(first);
        TapOn(game);
        Assert.Equal(("Uncle Karim", "Second."), (game.TextOf("DialogueSpeaker"), game.TextOf("DialogueText")));
        Assert.True(game.Shown("DialogueBox"));
        Assert.False(game.PlayerFree);
        Assert.False(game.Shown("GameUI"));
        // Lets a second of frames pass, so that a delayed release left by the first dialogue would
        // show up as a freed player.
        game.Host.StepSeconds(1);
        Assert.False(game.PlayerFree);
        TapOn(game);
        Assert.True(game.PlayerFree);
        Assert.False(game.Shown("DialogueBox"));
    }

    [Fact]
    public void An_asset_without_entries_ends_at_once_runs_its_callback_and_logs_an_error()
    {
        using var game = Scenario.Gameplay();
        int done = 0;
        // With nothing to show, the whole run happens inside Play: the callback has fired and the
        // player is free before any frame or tap.
        var empty = Asset();
        empty.pAction = () => done++;
        Play(empty);
        Assert.Equal(1, done);
        Assert.False(game.Shown("DialogueBox"));
        Assert.True(game.PlayerFree);
        Assert.True(game.Host.Log.Contains("Dialogue 'test' has no entries", LogLevel.Error));
    }

    [Fact]
    public void An_empty_asset_started_during_a_dialogue_leaves_that_dialogue_where_it_was()
    {
        using var game = Scenario.Gameplay();
        // The first tap moves from A to B, then the empty script is started, and the next tap must
        // reach C. Had the empty script reset the position, that tap would not land on the third
        // entry; had it ended the dialogue, the player would be free.
        Play(Asset(("A", ["One."]), ("B", ["Two."]), ("C", ["Three."])));
        TapOn(game);
        Play(Asset());
        TapOn(game);
        Assert.Equal(("C", "Three."), (game.TextOf("DialogueSpeaker"), game.TextOf("DialogueText")));
        Assert.False(game.PlayerFree);
    }

    [Fact]
    public void An_entry_without_sentences_is_passed_over_in_the_same_tap()
    {
        using var game = Scenario.Gameplay();
        // B offers nothing to display, so one tap goes from A's sentence straight to C's, without
        // an empty box in between.
        Play(Asset(("A", ["One."]), ("B", []), ("C", ["Three."])));
        TapOn(game);
        Assert.Equal(("C", "Three."), (game.TextOf("DialogueSpeaker"), game.TextOf("DialogueText")));
    }

    [Fact]
    public void Starting_a_dialogue_while_a_sentence_is_locked_switches_the_speaker_but_keeps_the_old_sentence_until_the_next_tap()
    {
        using var game = Scenario.Gameplay();
        Play(Asset(("A", ["Old."])));
        // Started with no time stepped, so "Old." is still locked. The speaker changes at once
        // while the sentence waits, and the next tap must show "New." rather than count it as
        // read.
        Play(Asset(("B", ["New."])));
        Assert.Equal(("B", "Old."), (game.TextOf("DialogueSpeaker"), game.TextOf("DialogueText")));
        TapOn(game);
        Assert.Equal("New.", game.TextOf("DialogueText"));
    }

    [Fact]
    public void A_callback_left_by_an_earlier_load_is_skipped_and_logged_and_the_live_ones_still_run_in_order()
    {
        using var game = Scenario.Gameplay();
        var asset = Asset(("A", ["Hello."]));
        // The probe belongs to the scene that the replay destroys, while the asset is held by this
        // test and carries the delegate over into the next load.
        var stale = game.Host.Scene!.CreateObject("EarlierLevel").AddComponent<Probe>();
        asset.pAction = stale.Run;
        GameManager.Instance!.ReplayLevel();
        // Read after asking for the replay, so the wait relies on the manager being replaced in a
        // later frame, not inside ReplayLevel.
        var before = GameManager.Instance;
        Assert.True(game.Host.StepUntil(() => GameManager.Instance is not null && GameManager.Instance != before, 10));

        var order = new List<string>();
        var live = game.Host.Scene!.CreateObject("Level").AddComponent<Probe>();
        live.OnRun = () => order.Add("live");
        // The list is now stale, live and, after the next line, the lambda: three callbacks, of
        // which the stale one comes first and must not stop the others.
        asset.pAction += live.Run;
        asset.pAction += () => order.Add("after");
        Play(asset);
        TapOn(game);

        Assert.Equal(0, stale.Runs);
        Assert.Equal(["live", "after"], order);
        Assert.True(game.Host.Log.Contains("Probe.Run: its owner belongs to an earlier load", LogLevel.Warning));
        // Playing also removes the stale callback from the asset itself, taking the list from
        // three to two, so it isn't met again on the next play.
        Assert.Equal(2, asset.pAction!.GetInvocationList().Length);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_player_is_still_freed()
    {
        using var game = Scenario.Gameplay();
        var probe = game.Host.Scene!.CreateObject("Level").AddComponent<Probe>();
        var asset = Asset(("A", ["Hello."]));
        // The throwing callback is put first on purpose. Invoking a multicast delegate as a whole
        // stops at the first exception, so probe.Run is reached only if the callbacks are called
        // one by one.
        asset.pAction = probe.Throw;
        asset.pAction += probe.Run;
        Play(asset);
        TapOn(game);
        Assert.True(game.Host.Log.Contains("probe failed", LogLevel.Error));
        Assert.Equal(1, probe.Runs);
        Assert.True(game.PlayerFree);
    }

    [Theory]
    [InlineData(0, "Click, or press E or Space, to read on ›")]
    [InlineData(1, "এগোতে ক্লিক করুন, বা E অথবা Space চাপুন ›")]
    public void The_first_level_s_opening_plays_through_the_box_in_the_chosen_language(int language, string hint)
    {
        using var game = Scenario.Gameplay(s => s.SetInt("Language", language));
        var asset = DialogueLibrary.Get(Level1Content.StartDialogue, language);
        // Only the texts are under test, so finishing the script must not set off anything else.
        asset.pAction = null;
        // Flattens the script to one (speaker, sentence) pair per tap: an entry with two sentences
        // gives two pairs with the same name, and an entry with none gives nothing, which matches
        // how the box passes it over.
        var expected = asset.dialogues.SelectMany(d => d.pSentences.Select(s => (d.Name, s))).ToList();
        Play(asset);
        Assert.Equal(hint, game.TextOf("DialogueHint"));
        var seen = new List<(string, string)>();
        while (game.Shown("DialogueBox"))
        {
            // Recorded before the tap, since the tap either replaces this sentence or closes the
            // box and ends the loop.
            seen.Add((game.TextOf("DialogueSpeaker"), game.TextOf("DialogueText")));
            TapOn(game);
        }
        Assert.Equal(expected, seen);
        Assert.True(game.PlayerFree);
    }
}
