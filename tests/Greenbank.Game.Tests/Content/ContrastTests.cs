/*
 * Measures how well the interface's text reads, first on palette colours by themselves and then in
 * the running game. The screen test follows the Screens table through a single scenario, so each
 * entry relies on the state the one before it left, and their order matters. On each screen it
 * takes the visible labels from the draw order, asks Background what lies behind them and compares
 * the contrast with the limit for their size.
 */
using Greenbank.Game.Content;
using Greenbank.Game.Content.MiniGame;
using Greenbank.Game.Content.UI;
using Greenbank.Platform.Input;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Content;

/// <summary>Text against what it is drawn on, by WCAG's contrast ratio: 4.5:1, or 3:1 for large text.</summary>
public sealed class ContrastTests
{
    [Fact]
    public void The_ratio_is_WCAGs()
    {
        // The two ends of the scale: black on white gives (1 + 0.05) / (0 + 0.05) = 21, and a
        // colour on itself gives 1.
        Assert.Equal(21.0, Contrast.Ratio(Color.Black, Color.White), 2);
        Assert.Equal(1.0, Contrast.Ratio(Palette.Primary, Palette.Primary), 6);
        // The orange the buttons had with white on it, 2.08:1, is why the orange takes dark text.
        Assert.Equal(2.08, Contrast.Ratio(Color.White, Color.FromHex("#F2A33A")), 2);
    }

    public static TheoryData<string, Color> ButtonColours => new()
    {
        { "green", Palette.Primary }, { "orange", Palette.Secondary }, { "blue", Palette.Blue }, { "brown", Palette.Brown },
        { "deep green", Palette.Title }, { "choice row", Color.FromHex("#EEF4EA") }, { "white", Color.White },
    };

    [Theory]
    [MemberData(nameof(ButtonColours))]
    public void Every_button_colour_takes_a_text_colour_that_reads_at_4_5_to_1(string name, Color colour)
    {
        // TextOn chooses the text colour for the given background, so a new button colour is
        // covered by adding it to the table above.
        double ratio = Contrast.Ratio(Palette.TextOn(colour), colour);
        Assert.True(ratio >= Palette.TextContrast, $"{name}: {ratio:0.00}:1");
    }

    [Fact]
    public void The_buttons_changed_as_little_as_needed_a_shade_lighter_would_fail()
    {
        foreach (var (was, now) in new[] { ("#2E9E5B", Palette.Primary), ("#3F8FC4", Palette.Blue) })
        {
            Assert.True(Contrast.Ratio(Color.White, now) >= 4.5);
            // Two steps of 255 lighter in each channel, capped at 1. The present colour must reach
            // 4.5 while this one stays under 4.55, which pins the present colour close to the
            // limit.
            var lighter = new Color(Math.Min(1, now.R + 2 / 255f), Math.Min(1, now.G + 2 / 255f), Math.Min(1, now.B + 2 / 255f));
            Assert.True(Contrast.Ratio(Color.White, lighter) < 4.55, $"{was} was darkened further than it needed");
        }
    }

    /// <summary>The screens whose every text is measured, each opened from the one before.</summary>
    private static readonly (string Screen, Action<Scenario> Open)[] Screens =
    {
        ("Welcome", g => g.WaitOutSplash()),
        ("About", g => g.Tap("AboutButton")),
        ("Home", g => { g.Tap("AboutBack"); g.Tap("Continue"); }),
        ("Settings", g => g.Tap("SettingsButton")),
        ("Loading", g => { g.Tap("SettingsBack"); g.Tap("Play"); }),
        ("Intro", g => g.WaitUntil("the gameplay scene opens", () => g.SceneName == "Gameplay", 20)),
        ("Dialogue", g => { g.Tap("IntroSkip"); g.Host.StepSeconds(1); }),
        ("Paused", g =>
        {
            // A dialogue still open from the previous step is read to its end first, so that
            // Escape brings up the pause card.
            if (g.Shown("DialogueBox")) g.ReadDialogue();
            g.HoldKey(Key.Escape, 2);
        }),
        ("Shop", g => { g.HoldKey(Key.Escape, 2); g.Tap("ShopButton"); }),
        ("Water game menu", g =>
        {
            // The first Escape leaves the shop and the second pauses, which brings up the
            // PauseHome button tapped next.
            g.HoldKey(Key.Escape, 2);
            g.HoldKey(Key.Escape, 2);
            g.Tap("PauseHome");
            g.WaitUntil("the home panel opens", () => g.SceneName == "FrontEnd" && g.Shown("MiniGame"), 20);
            g.Tap("MiniGame");
            g.WaitUntil("the mini-game's menu opens", () => g.SceneName == WaterGameMenuScene.Name, 20);
        }),
        ("Water game settings", g => g.Tap("WaterSettings")),
    };

    [Fact]
    public void Every_text_on_the_menus_the_pause_card_and_the_playing_view_reads_against_what_it_is_drawn_on()
    {
        using var game = Scenario.FrontEnd();
        // The size is fixed because the canvas scale follows into each label's pixel size, and
        // that decides which limit applies.
        game.Host.Engine.Screen.Width = 1280;
        game.Host.Engine.Screen.Height = 720;
        // Faults are collected rather than asserted one by one, so a single run reports them all.
        var faults = new List<string>();
        int measured = 0;
        foreach (var (screen, open) in Screens)
        {
            game.Step($"open the {screen} screen", () => open(game));
            game.Host.Step();
            foreach (var graphic in game.Host.UI.DrawOrder)
            {
                // Blank labels and those all but transparent are passed over, since there is
                // nothing to read.
                if (graphic is not Label label || label.Text.Trim().Length == 0 || label.DrawColor.A <= 0.05f) continue;
                if (Background(label) is not { } background) continue;
                measured++;
                // A translucent text colour is first laid over its background, so the ratio is
                // that of the colour seen.
                double ratio = Contrast.Ratio(Contrast.Over(label.DrawColor, background), background);
                float pixels = label.FontSize * (label.RectTransform.Canvas?.ScaleFactor ?? 1f);
                // WCAG's large text is 18 point, or 14 point bold, which is 24 and about 18.66
                // pixels. At 20 pixels a bold label gets the lower limit and a regular one does
                // not.
                bool large = pixels >= 24f || (label.Bold && pixels >= 18.66f);
                double needed = large ? Palette.LargeTextContrast : Palette.TextContrast;
                if (ratio < needed) faults.Add($"{screen}: '{label.Object.Name}' ({label.Text}) {ratio:0.00}:1, needs {needed}:1");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
        // Without a minimum count, the test would also pass if hardly any labels were found.
        Assert.True(measured > 60, $"only {measured} texts were measured");
    }

    /// <summary>
    /// The colour a label stands on: the plain images behind it, from its own object up to the canvas, laid over
    /// each other; translucent at the bottom, they are laid over the darker of black or white, whichever reads worse.
    /// Null when nothing of the interface is behind it (a text over the 3D view).
    /// </summary>
    private static Color? Background(Label label)
    {
        var layers = new List<Color>();
        for (var obj = label.Object.Parent; obj is not null; obj = obj.Parent)
        {
            foreach (var c in obj.Components)
            {
                // Only plain fills give one known colour; images with a sprite or another image
                // type are left out.
                if (c is Image { Sprite: null } image && image.IsActiveAndEnabled && image.DrawColor.A > 0.05f && image.Type == ImageType.Simple)
                    layers.Add(image.DrawColor);
            }
            // Checked after the components, so an image on the canvas object itself still counts.
            if (obj.GetComponent<Canvas>() is not null) break;
        }
        if (layers.Count == 0) return null;
        Color Compose(Color under)
        {
            var result = under;
            // Layers were gathered from nearest to farthest, so they are painted from the end of
            // the list: with a card on a panel, the panel goes down first.
            for (int i = layers.Count - 1; i >= 0; i--) result = Contrast.Over(layers[i], result);
            return result;
        }
        var onBlack = Compose(Color.Black);
        var onWhite = Compose(Color.White);
        var text = label.DrawColor;
        // If a layer is opaque, both results are the same and the choice makes no difference.
        return Contrast.Ratio(text, onBlack) < Contrast.Ratio(text, onWhite) ? onBlack : onWhite;
    }
}
