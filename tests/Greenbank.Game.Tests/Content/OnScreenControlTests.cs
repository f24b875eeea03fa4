/*
 * Checks that the widget names in the input map match objects that exist in the game's scenes.
 */
using Greenbank.Platform.Input;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Content;

public class OnScreenControlTests
{
    [Fact]
    public void Every_on_screen_control_the_input_map_names_is_in_the_game()
    {
        using var game = Scenario.FrontEnd();
        game.WaitOutSplash();
        // Names are gathered from both the menu and gameplay scenes, since a widget may be in
        // either.
        var names = game.Host.Scene!.AllObjects.Select(o => o.Name).ToHashSet();
        game.PlayFromMenu();
        names.UnionWith(game.Host.Scene!.AllObjects.Select(o => o.Name));

        var widgets = InputMap.Entries.SelectMany(e => e.Bindings).Select(b => b.Widget).OfType<string>().Distinct().ToList();
        // Assert.All passes on an empty list.
        Assert.NotEmpty(widgets);
        Assert.All(widgets, w => Assert.Contains(w, names));
    }
}
