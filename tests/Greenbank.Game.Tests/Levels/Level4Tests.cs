/*
 * Plays level 4: a talk with the neighbour brings a free solar panel, skipping the help reveals a
 * spot, and installing the panel there completes the level. The first test walks that whole path
 * in both languages, checking the staged conversation and the map icons as it goes. The replay
 * test sets the saved flag and installed count beforehand, so the talk gives nothing and the next
 * spot asks for a bought panel. The last one forces the fail screen during the talk and checks
 * that late calls change nothing.
 */
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Levels;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

public class Level4Tests
{
    [Theory]
    [InlineData(0, "Find neighbor", "Talk", "Jamal", "Install Solar Panel", "You have received a free solar panel \nGo to the location on the map near a house and install the solar panel", "Level 4 complete")]
    [InlineData(1, "প্রতিবেশীকে খুঁজুন", "কথা বলুন", "জামাল ভাই", "সোলার প্যানেল ইনস্টল করুন",
        "আপনি বিনামূল্যে একটি সোলার প্যানেল পেয়েছেন \nমানচিত্রে দেখানো বাড়ির কাছের জায়গায় গিয়ে সোলার প্যানেলটি ইনস্টল করুন", "লেভেল ৪ সম্পূর্ণ")]
    public void The_tea_stall_keeper_talks_on_a_staged_set_hands_over_a_panel_and_its_installation_completes_the_level(
        int language, string find, string talk, string speaker, string install, string help, string complete)
    {
        // The starting currency is a fixed 100, so that the amount after completion can be checked
        // exactly.
        using var game = Scenario.Level(4, language, s =>
        {
            s.SetInt("Currency", 100);
            s.SetInt("WaterCollectorsInstalled", 1);
        });
        var host = game.Host;
        var neighbour = game.Find("Level4Neighbor");
        Assert.Equal(find, game.TextOf("ObjectiveText"));
        Assert.True(neighbour.ActiveInHierarchy);
        // Jamal has come out from behind his counter, so the figure there is gone while he stands in front.
        Assert.False(game.Find("TeaSeller").ActiveSelf);
        Assert.True(MiniMapManager.Instance!.IsTracked(neighbour));
        // The neighbour is tracked from the start, but the icon is drawn only once a frame has
        // run.
        host.Step();
        Assert.True(game.Drawn("Level4NeighborMapIcon"));
        Assert.False(game.Find("SolarPanelSpot1").ActiveSelf);
        Assert.False(game.Drawn("Level4SolarPanelSpot1MapIcon"));

        game.Enter(neighbour);
        Assert.Equal(talk, game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        // The tap is followed by one frame before the conversation and its stage are looked at.
        host.Step();
        Assert.True(game.Shown("DialogueBox"));
        Assert.Equal(speaker, game.TextOf("DialogueSpeaker"));
        // For the talk a double and a camera of its own take the place of the player and the main
        // camera; both must be swapped back when it ends, as checked after the dialogue.
        Assert.True(game.Shown("Level4NeighborPlayer"));
        Assert.True(game.Shown("Level4NeighborCamera"));
        Assert.False(game.Shown("Player"));
        Assert.False(game.Shown("MainCamera"));
        Assert.False(game.Drawn("Level4NeighborMapIcon"));

        game.ReadDialogue();
        Assert.True(game.Shown("Player"));
        Assert.True(game.Shown("MainCamera"));
        Assert.False(game.Shown("Level4NeighborPlayer"));
        Assert.False(game.Shown("Level4NeighborCamera"));
        // The two figures change places: the one in front goes and the tea seller behind the
        // counter is active again.
        Assert.False(neighbour.ActiveSelf);
        Assert.True(game.Find("TeaSeller").ActiveSelf);
        Assert.Equal(install, game.TextOf("ObjectiveText"));
        Assert.Equal(1, game.Items.SolarPanel);
        Assert.Equal(help, game.TextOf("HelpText"));
        // The spot appears only when the help is skipped.
        Assert.False(game.Find("SolarPanelSpot1").ActiveSelf);

        game.SkipHelp();
        Assert.True(game.Shown("SolarPanelSpot1"));
        // The spot is active as soon as the help is skipped; its icon again needs a frame.
        host.Step();
        Assert.True(game.Drawn("Level4SolarPanelSpot1MapIcon"));
        Assert.False(game.Drawn("Level4NeighborMapIcon"));

        // Taken before the installation, so the saved experience can be compared as this value
        // plus the level's own.
        int exp = game.Manager.TotalEXP;
        game.UsePrompt("SolarPanelSpot1");
        Assert.Equal(1, game.Manager.InstalledSolarPanels);
        Assert.True(game.Shown("SolarPanel1"));
        Assert.Equal(complete, game.TextOf("AdventureText"));
        // From 100 to 700: 600 has come in by the time the level is complete.
        Assert.Equal(700, game.Manager.TotalCurrency);
        Assert.Equal((0, 60, 100), (game.Items.SolarPanel, game.Items.Water, game.Items.Seeds));
        Assert.Equal(exp + game.Find("Level4").GetComponent<Level4>()!._LevelEXP, game.Prefs.GetInt("EXP"));
        // Neither the neighbour nor the spot may stay on the map once the level is over.
        Assert.Empty(MiniMapManager.Instance!._TargetObjects);
        Assert.Equal(1, game.Prefs.GetInt("SolarPanelsInstalled"));
        game.WaitForCompleteScreen(4);
    }

    [Fact]
    public void A_replay_after_completing_offers_the_next_spot_and_asks_for_a_panel_from_the_shop()
    {
        using var game = Scenario.Level(4, seed: s =>
        {
            // The free panel counts as given and one is installed, so the talk hands out nothing
            // and the player needs currency for another.
            s.SetInt(CampaignPass.Given(4, ItemName.SolarPanel), 1);
            s.SetInt("SolarPanelsInstalled", 1);
            s.SetInt("Currency", 300);
        });
        game.TalkTo("Level4Neighbor");
        Assert.Equal(0, game.Items.SolarPanel);
        Assert.StartsWith("Your free solar panel is already up.", game.TextOf("HelpText"));
        game.SkipHelp();
        Assert.False(game.Find("SolarPanelSpot1").ActiveSelf);
        // The spot follows the number installed: with 1 up already, number 2 is offered and number
        // 1 stays inactive.
        var spot = game.Find("SolarPanelSpot2");
        Assert.True(spot.ActiveSelf);

        // With no panel held the spot only says what is missing.
        game.Enter(spot);
        Assert.Equal("You need a solar panel: buy one in the shop", game.TextOf("InteractionText"));
        game.Buy(ItemName.SolarPanel, 1);
        // The player is still standing in the spot after buying, so the prompt has to change by
        // itself on the next frame, without leaving and entering again.
        game.Host.Step();
        Assert.Equal("Install Solar Panel", game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        Assert.Equal(2, game.Manager.InstalledSolarPanels);
        game.WaitForCompleteScreen(4);
    }

    [Fact]
    public void Once_the_time_runs_out_during_the_talk_the_level_does_nothing_more()
    {
        using var game = Scenario.Level(4);
        // UsePrompt opens the conversation and nothing reads it on, so the dialogue box is still
        // up for the steps below.
        game.UsePrompt("Level4Neighbor");
        // Half a second left and a whole second played: a running clock would have ended the
        // level.
        TimerManager.Instance!.timeRemaining = 0.5f;
        game.Host.StepSeconds(1f);
        // The clock waits while the talk is read; a fail screen that comes all the same ends the level.
        Assert.False(game.Shown("LevelFailScreen"));
        UIManager.Instance!.LevelFail();
        Assert.True(game.Shown("LevelFailScreen"));
        // Nothing reads on under the fail screen; even the conversation's end arriving late gives nothing.
        DialogueManager.Instance!.ContinueDialogue();
        Assert.True(game.Shown("DialogueBox"));
        // Called directly, as the end of the talk would do. The panel, spot, help and objective
        // below show that it has no effect after a failure.
        Level4.Instance!.StartLevel();
        Assert.Equal(0, game.Items.SolarPanel);
        Assert.False(game.Find("SolarPanelSpot1").ActiveSelf);
        Assert.False(game.Shown("HelpContainer"));
        Assert.Equal("Find neighbor", game.TextOf("ObjectiveText"));
    }
}
