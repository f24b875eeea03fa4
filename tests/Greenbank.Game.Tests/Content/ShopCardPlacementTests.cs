using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Content;

/// <summary>
/// The shop card, opened in the playing view at the window shapes of school computers (wide, 16:10, 4:3, 5:4, a small
/// window and a very wide one), lies wholly on the screen and clear of the Items and Shop buttons and the minimap.
/// </summary>
public class ShopCardPlacementTests
{
    public static TheoryData<int, int> Windows() => new()
    {
        { 1280, 720 }, { 1920, 1080 }, { 1366, 768 }, { 1280, 800 }, { 1024, 768 }, { 800, 600 }, { 1280, 1024 }, { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_shop_card_is_on_screen_and_clear_of_the_corner_buttons_and_the_minimap(int width, int height)
    {
        using var game = Scenario.Gameplay();
        game.Step($"play in a {width}x{height} window", () =>
        {
            game.Host.Engine.Screen.Width = width;
            game.Host.Engine.Screen.Height = height;
            game.Host.Step(2);
        });
        game.Step("open the shop", () =>
        {
            game.Tap("ShopButton");
            game.Host.Step(2);
        });
        Assert.True(game.Shown("ShopPanel"), "the shop did not open");

        var card = Rect(game, "ShopPanel");
        Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= width + 0.5f && card.Y + card.Height <= height + 0.5f,
            $"{width}x{height}: the card {card} runs off the screen");
        foreach (var other in new[] { "ShopButton", "InventoryButton", "MiniMapFrame" })
        {
            var r = Rect(game, other);
            Assert.False(card.Overlaps(r), $"{width}x{height}: the card {card} overlaps {other} {r}");
        }
    }

    private static UIRect Rect(Scenario game, string name) => game.Find(name).GetComponent<RectTransform>()!.ScreenRect;
}
