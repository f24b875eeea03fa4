using Greenbank.Platform.UI;

namespace Greenbank.Game.Tests.Interface;

public class HowToPlayTests
{
    private static GameScenario Home(int language)
    {
        var game = new GameScenario(seed: s =>
        {
            s.SetInt("SignedIn", 1);
            s.SetInt("Language", language);
        });
        game.Host.Step();
        return game;
    }

    [Fact]
    public void The_home_panel_opens_the_pictures_one_after_another_and_opening_again_starts_at_the_first()
    {
        using var game = Home(0);
        game.Tap("HowToPlay");
        Assert.True(game.Shown("HowToPlayPanel"));
        Assert.True(game.Shown("HowToPlayWalk"));
        Assert.NotNull(game.Find("HowToPlayWalkPicture").GetComponent<Image>()!.Sprite);
        Assert.Equal("Push the joystick to walk. The map in the corner shows where to go.", game.TextOf("HowToPlayWalkCaption"));

        game.Host.StepSeconds(1.5f);
        game.Tap("HowToPlayNext");
        game.Host.StepSeconds(1.5f);
        Assert.True(game.Shown("HowToPlayPrompt"));
        game.Tap("HowToPlayNext");
        game.Host.StepSeconds(1.5f);
        Assert.True(game.Shown("HowToPlayGardenShop"));
        Assert.False(game.Shown("HowToPlayNext"));
        game.Tap("HowToPlayClose");
        Assert.False(game.Shown("HowToPlayPanel"));

        game.Tap("HowToPlay");
        Assert.True(game.Shown("HowToPlayWalk"));
        Assert.False(game.Shown("HowToPlayGardenShop"));
        Assert.False(game.Shown("HowToPlayBack"));
    }

    [Fact]
    public void The_captions_follow_the_language_chosen_on_the_home_panel()
    {
        using var game = Home(1);
        Assert.Equal("কীভাবে খেলবেন", game.TextOf("HowToPlayLabel"));
        game.Tap("HowToPlay");
        Assert.Equal("জয়স্টিক ঠেলে হাঁটো। কোণের ম্যাপ দেখাবে কোথায় যেতে হবে।", game.TextOf("HowToPlayWalkCaption"));
        game.Tap("HowToPlayClose");
        game.Tap("EnglishChoice");
        Assert.Equal("How to play", game.TextOf("HowToPlayLabel"));
        Assert.Equal("Push the joystick to walk. The map in the corner shows where to go.", game.TextOf("HowToPlayWalkCaption"));
    }
}
