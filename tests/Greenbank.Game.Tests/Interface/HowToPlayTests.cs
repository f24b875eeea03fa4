/*
 * Drives the how-to-play cards from the home panel by tapping named buttons and reading which
 * cards and captions are shown. Home stores the language before the scene opens, so the captions
 * start in it. The tests then check the order of the cards, the change of language, and captions
 * that follow the input device used last.
 */
using Greenbank.Game.Interface;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Interface;

public class HowToPlayTests
{
    private static Scenario Home(int language)
    {
        var game = Scenario.Home(s => s.SetInt("Language", language));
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
        Assert.Equal("Walk with WASD, jump with Space, and drag with the right mouse button to look round. The map shows where to go.", game.TextOf("HowToPlayWalkCaption"));

        game.Host.StepSeconds(1.5f);
        game.Tap("HowToPlayNext");
        game.Host.StepSeconds(1.5f);
        Assert.True(game.Shown("HowToPlayPrompt"));
        game.Tap("HowToPlayNext");
        game.Host.StepSeconds(1.5f);
        Assert.True(game.Shown("HowToPlayGardenShop"));
        // The third card is the last one, so there is no Next button to tap.
        Assert.False(game.Shown("HowToPlayNext"));
        game.Tap("HowToPlayClose");
        Assert.False(game.Shown("HowToPlayPanel"));

        // The panel was closed on its last card; opening it again must go back to the first, which
        // also has no Back button.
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
        Assert.Equal("WASD দিয়ে হাঁটুন, Space দিয়ে লাফ দিন, মাউসের ডান বোতাম টেনে চারপাশ দেখুন। ম্যাপ দেখাবে কোথায় যেতে হবে।", game.TextOf("HowToPlayWalkCaption"));
        game.Tap("HowToPlayClose");
        game.Tap("EnglishChoice");
        Assert.Equal("How to play", game.TextOf("HowToPlayLabel"));
        // Read while the panel is closed, so a change of language has to reach captions that
        // aren't on screen.
        Assert.Equal("Walk with WASD, jump with Space, and drag with the right mouse button to look round. The map shows where to go.", game.TextOf("HowToPlayWalkCaption"));
    }

    [Theory]
    [InlineData("KeyboardMouse", 0, "controls.WalkKeys", "controls.PromptKeys")]
    [InlineData("Touch", 0, "controls.WalkTouch", "controls.PromptTouch")]
    [InlineData("Gamepad", 1, "controls.WalkPad", "controls.PromptPad")]
    public void The_captions_name_the_controls_of_the_device_used_last(string device, int language, string walk, string prompt)
    {
        using var game = Home(language);
        var input = game.Host.Input;
        // The way the panel is opened sets the device: a touch tap must leave Touch as the last
        // one used, and an ordinary tap stands for keyboard and mouse.
        if (device == "Touch") game.Host.Tap("HowToPlay", touch: true);
        else game.Tap("HowToPlay");
        if (device == "Gamepad")
        {
            // The pad taken up while the card is open: the captions follow at once.
            input.SetGamepadButton(Greenbank.Platform.Input.GamepadButton.East, true);
            // The press needs a frame of its own before the release, or the button would go down
            // and up without a frame in which to notice it.
            game.Host.Step();
            input.SetGamepadButton(Greenbank.Platform.Input.GamepadButton.East, false);
        }
        game.Host.Step();
        Assert.Equal(device, input.LastDevice);
        // Expected texts are looked up by key, so rewording a caption doesn't break this test. The
        // prompt's caption is compared although its card hasn't been opened.
        Assert.Equal(GameText.Get(walk, language), game.TextOf("HowToPlayWalkCaption"));
        Assert.Equal(GameText.Get(prompt, language), game.TextOf("HowToPlayPromptCaption"));
    }
}
