namespace Greenbank.Game.Tests.Content;

public class WelcomeNeighbourTests
{
    [Theory]
    [InlineData(0, "Talk to Aunt Rahima", "Aunt Rahima")]
    [InlineData(1, "রহিমা খালার সাথে কথা বলুন", "রহিমা খালা")]
    public void Standing_by_the_neighbour_offers_a_talk_that_plays_her_welcome_and_locks_the_player(int language, string prompt, string speaker)
    {
        using var game = Gameplay.Open(s => s.SetInt("Language", language));
        var player = Gameplay.Player(game);
        Assert.True(game.Host.Enter(player, game.Find("AuntRahima")));
        Assert.Equal(prompt, game.TextOf("InteractionText"));

        game.Tap("InteractionText");
        Assert.True(game.Shown("DialogueBox"));
        Assert.Equal(speaker, game.TextOf("DialogueSpeaker"));
        Assert.False(Game.GameState.GameManager.Instance!._PlayerController.Enabled);

        // Read to the end: each tap shows the next sentence once the half-second lock has passed.
        for (int i = 0; i < 10 && game.Shown("DialogueBox"); i++)
        {
            game.Host.StepSeconds(0.6f);
            game.Tap("DialogueBox");
        }
        Assert.False(game.Shown("DialogueBox"));
        Assert.True(Game.GameState.GameManager.Instance._PlayerController.Enabled);
        Assert.False(game.Shown("InteractionText"));
    }
}
