/*
 * Stands the player by the neighbour in each language, then follows one talk from prompt to last
 * sentence. The player must be held while the box is up and free again once it closes.
 */
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Content;

public class WelcomeNeighbourTests
{
    [Theory]
    [InlineData(0, "Talk to Aunt Rahima", "Aunt Rahima")]
    [InlineData(1, "রহিমা খালার সাথে কথা বলুন", "রহিমা খালা")]
    public void Standing_by_the_neighbour_offers_a_talk_that_plays_her_welcome_and_locks_the_player(int language, string prompt, string speaker)
    {
        using var game = Scenario.Gameplay(s => s.SetInt("Language", language));
        game.Enter("AuntRahima");
        Assert.Equal(prompt, game.TextOf("InteractionText"));

        game.Tap("InteractionText");
        Assert.True(game.Shown("DialogueBox"));
        Assert.Equal(speaker, game.TextOf("DialogueSpeaker"));
        Assert.False(game.PlayerFree);

        // Read to the end: each tap shows the next sentence once the half-second lock has passed.
        game.ReadDialogue();
        Assert.False(game.Shown("DialogueBox"));
        Assert.True(game.PlayerFree);
        // The player has not walked away, so this checks that a finished talk is not offered
        // again.
        Assert.False(game.Shown("InteractionText"));
    }
}
