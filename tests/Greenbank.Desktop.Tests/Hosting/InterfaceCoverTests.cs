/*
 * Checks when InterfaceCover says that the interface hides the world, and from which entry of the
 * draw order the interface is then seen. The first two theories fill one canvas through
 * WindowWith, which sizes the screen, loads the scene and steps once, and then ask InterfaceCover
 * about the host's UI. The last theory registers the whole game and asks the same of its front-end
 * scene, signed in and not.
 */
using System.Numerics;
using Greenbank.Desktop.Hosting;
using Greenbank.Game.Content;
using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Content.UI;
using Greenbank.Game.GameState;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Testing;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Desktop.Tests.Hosting;

/// <summary>
/// The world is left undrawn only under a panel that paints every pixel of the window over exactly: anything
/// see-through, rounded, pictured, shadowed, hidden or short of an edge leaves some of the world to be seen.
/// </summary>
public sealed class InterfaceCoverTests
{
    /// <summary>
    /// The same two numbers size the engine's screen and are passed to InterfaceCover; if they
    /// differed, a panel filling the screen would no longer match the window it is judged against.
    /// </summary>
    private const int Width = 1280, Height = 720;

    /// <summary>
    /// Each row pairs a case name with whether the world is hidden. The test body turns the name
    /// into widgets, so a row added here needs a branch of the same name there.
    /// </summary>
    public static TheoryData<string, bool> Panels() => new()
    {
        { "opaque fill", true },
        { "opaque fill under other widgets", true },
        { "see-through fill", false },
        { "rounded fill", false },
        { "fill with a shadow", false },
        { "fill with a picture", false },
        { "hidden fill", false },
        { "fill short of the right edge", false },
        { "button over the window", false },
        { "no panel", false },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Only_a_plain_opaque_panel_over_the_whole_window_hides_the_world(string panel, bool hides)
    {
        using var host = WindowWith(canvas =>
        {
            if (panel == "no panel") return;
            if (panel == "button over the window")
            {
                // At 5000 by 5000 units about the centre and with its corners squared, the button
                // fails neither for its size nor for rounding, yet it must not count as a cover.
                UiKit.Button(canvas, "Big", "Go", UiKit.Centre, Vector2.Zero, new Vector2(5000, 5000)).Object.GetComponent<Image>()!.CornerRadius = 0;
                return;
            }
            var fill = UiKit.Fill(canvas, "Fill", Color.FromHex("#1F6E45"));
            // "opaque fill" has no case, as it is the fill left unchanged. Any other name without
            // a case would be tested as that plain fill too.
            switch (panel)
            {
                case "opaque fill under other widgets":
                    UiKit.Text(fill.Object.Transform, "Title", "Greenbank", UiKit.Centre, Vector2.Zero, new Vector2(600, 100), 60);
                    break;
                case "see-through fill":
                    fill.Color = fill.Color.WithAlpha(0.9f);
                    break;
                case "rounded fill":
                    fill.CornerRadius = 12;
                    break;
                case "fill with a shadow":
                    fill.Shadow = true;
                    break;
                case "fill with a picture":
                    fill.Sprite = Sprite.Solid("solid", 4, 4, Color.White);
                    break;
                case "hidden fill":
                    fill.Object.SetActive(false);
                    break;
                case "fill short of the right edge":
                    // A stretched panel adds its size delta to its parent's size, so -2 leaves
                    // this one 2 units too narrow while its height stays whole.
                    fill.RectTransform.SizeDelta = new Vector2(-2, 0);
                    break;
            }
        });
        Assert.Equal(hides, InterfaceCover.Hides(host.Engine.UI, Width, Height));
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    public void The_interface_is_seen_from_the_last_panel_that_hides_the_window(int covers, int firstSeen)
    {
        using var host = WindowWith(canvas =>
        {
            UiKit.Text(canvas, "Under", "Under", UiKit.Centre, Vector2.Zero, new Vector2(600, 100), 40);
            for (int i = 0; i < covers; i++)
            {
                UiKit.Fill(canvas, $"Cover{i}", Color.FromHex("#1F6E45"));
                UiKit.Text(canvas, $"Over{i}", "Over", UiKit.Centre, Vector2.Zero, new Vector2(600, 100), 40);
            }
            // A see-through panel over everything hides nothing.
            UiKit.Fill(canvas, "Veil", Color.FromHex("#1F6E45").WithAlpha(0.5f));
        });
        var ui = host.Engine.UI;
        // With two covers the draw order is Under 0, Cover0 1, Over0 2, Cover1 3, Over1 4, Veil 5,
        // so the answer is 3. With none it is -1, which cannot index the draw order, hence the
        // guard below.
        int seen = InterfaceCover.FirstSeen(ui, Width, Height);
        Assert.Equal(firstSeen, seen);
        if (seen >= 0) Assert.Equal($"Cover{covers - 1}", ui.DrawOrder[seen].Object.Name);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_splash_hides_the_village_and_the_home_screen_shows_it(bool signedIn, bool hides)
    {
        var store = PreferenceStore.InMemory();
        if (signedIn) store.SetInt(PreferenceKeys.SignedIn, 1);
        // The host is declared inside the lock, so it is disposed before the lock is released and
        // no other holder of the lock meets a game still running.
        lock (Scenario.OneGameAtATime)
        {
            using var host = new HeadlessHost(store);
            host.Engine.Screen.Width = Width;
            host.Engine.Screen.Height = Height;
            GreenbankGame.Register(host.Engine);
            host.Engine.Scenes.LoadScene(FrontEndScene.Name);
            host.Step(2);
            Assert.Equal(hides, InterfaceCover.Hides(host.Engine.UI, Width, Height));
        }
    }

    /// <summary>A window-sized headless game whose one canvas <paramref name="build"/> fills, stepped once.</summary>
    private static HeadlessHost WindowWith(Action<Transform> build)
    {
        var host = new HeadlessHost();
        // The screen is sized before the load, so the canvas is built and stepped at the window's
        // size. The caller owns the returned host and disposes it.
        host.Engine.Screen.Width = Width;
        host.Engine.Screen.Height = Height;
        host.Load("cover", scene => build(UiKit.Canvas(scene, "Canvas").Transform));
        host.Step();
        return host;
    }
}
