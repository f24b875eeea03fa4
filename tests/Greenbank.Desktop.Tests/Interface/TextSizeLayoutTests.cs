/*
 * Walks a headless game through the menus and the pause card at three text sizes, checking that
 * the visible labels fit, do not overlap and grow with the setting. For each size the theory
 * starts a new host with its preferences already set, and Open moves it from one screen to the
 * next. Lay measures each label with LabelFit and the fixture's font engine. Faults are gathered
 * over all sizes and screens and asserted once at the end, so one run reports them together.
 */
using Greenbank.Desktop.Interface;
using Greenbank.Desktop.Tests.Text;
using Greenbank.Desktop.Text;
using Greenbank.Game.Content;
using Greenbank.Platform.Input;
using Greenbank.Platform.Testing;
using Greenbank.Platform.UI;

namespace Greenbank.Desktop.Tests.Interface;

/// <summary>
/// Every text of the menus and the pause card laid out as the renderer lays it out, at each text size, in a small
/// 800x600 window and at 1280x720, in both languages: each stays inside its place, no two overlap, and the
/// larger sizes really are larger.
/// The game's managers are one per process, so this runs apart from the other tests that play the game headless.
/// </summary>
[Collection(Window.WholeMachineCollection.Name)]
public sealed class TextSizeLayoutTests(TextEngineFixture fonts) : IClassFixture<TextEngineFixture>
{
    /// <summary>
    /// The order matters: Open reaches each screen from the one before it, so Home begins by
    /// tapping About's back button and Paused by tapping that of Settings. Moving an entry means
    /// changing the taps in Open.
    /// </summary>
    private static readonly string[] Screens = { "Welcome", "About", "Home", "Settings", "Paused" };

    /// <summary>
    /// Two windows by two languages give four cases. The text sizes are looped over inside the test
    /// instead, because their growth is compared with one another.
    /// </summary>
    public static TheoryData<int, int, int> Sizes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (800, 600), (1280, 720) })
            foreach (int language in new[] { 0, 1 }) data.Add(w, h, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_text_size_fits_every_text_in_its_place_without_overlap(int width, int height, int language)
    {
        var growth = new double[3];
        var faults = new List<string>();
        for (int size = 0; size < 3; size++)
        {
            double grown = 0;
            int count = 0;
            // Disposed at the end of each pass, so one size's game is gone before the next starts
            // and sets up the process-wide managers again.
            using var host = new HeadlessHost();
            host.Engine.Screen.Width = width;
            host.Engine.Screen.Height = height;
            host.Preferences.SetInt("Language", language);
            host.Preferences.SetInt("TextSize", size);
            // The pause card over the playing view, after the intro and the opening dialogue.
            host.Preferences.SetInt("IntroPlayed", 1);
            GreenbankGame.Start(host.Engine);
            host.Step();
            foreach (var screen in Screens)
            {
                Open(host, screen);
                // A new list for each screen, so that only texts shown together are tested for
                // overlap.
                var boxes = new List<(string Name, float X, float Y, float W, float H)>();
                foreach (var graphic in host.UI.DrawOrder)
                {
                    if (graphic is not Label label || label.Text.Length == 0 || label.DrawColor.A <= 0f) continue;
                    var (fitted, box, fits) = Lay(label, host.UI.TextScale);
                    if (!fits) faults.Add($"{screen}, size {size}: '{label.Object.Name}' ({label.Text}) does not fit its place");
                    // Adds the chosen size as a share of the label's own: a label of size 30 laid
                    // out at 36 adds 1.2. Dividing by the count later gives the average growth.
                    grown += fitted / label.FontSize;
                    count++;
                    boxes.Add((label.Object.Name, box.X, box.Y, box.W, box.H));
                }
                for (int i = 0; i < boxes.Count; i++)
                    for (int j = i + 1; j < boxes.Count; j++)
                    {
                        var (a, b) = (boxes[i], boxes[j]);
                        // Boxes may share up to one pixel on an axis. With a at X 0 and 100 wide,
                        // b at X 99 does not overlap it, as 99 < 99 is false, but b at X 98 does
                        // if they also meet vertically.
                        bool overlap = a.X < b.X + b.W - 1 && b.X < a.X + a.W - 1 && a.Y < b.Y + b.H - 1 && b.Y < a.Y + a.H - 1;
                        if (overlap) faults.Add($"{screen}, size {size}: '{a.Name}' and '{b.Name}' overlap");
                    }
            }
            growth[size] = grown / count;
        }
        Assert.True(faults.Count == 0, $"{width}x{height}, language {language}:\n" + string.Join("\n", faults.Distinct()));
        // The smallest setting must leave the texts at their own sizes, to three decimals on
        // average; the growth of the other two is measured against that.
        Assert.Equal(1.0, growth[0], 3);
        // Where a text's place has room it takes the whole size; on average the texts grow with the setting.
        Assert.True(growth[1] > 1.15 && growth[2] > growth[1] + 0.1, $"texts grew by {growth[1]:0.00} and {growth[2]:0.00} only");
    }

    private (float Size, (float X, float Y, float W, float H) Box, bool Fits) Lay(Label label, float textScale)
    {
        var rect = label.RectTransform.ScreenRect;
        float scale = label.RectTransform.Canvas?.ScaleFactor ?? 1f;
        // Choose settles the size for the label's rectangle, and the text is then laid out again
        // at that size, so the fit and the returned box describe the text as it would be drawn.
        float size = LabelFit.Choose(fonts.Engine, label, rect.Width, rect.Height, scale, textScale, new TextLayout());
        var layout = fonts.Engine.Layout(label.Text, CanvasPainter.Options(label, size, rect.Width, scale));
        bool fits = LabelFit.Fits(layout, label, rect.Width, rect.Height);
        // Places the laid-out text, not the label's rectangle, so that empty room in a wide label
        // is not taken for an overlap. For a text 120 wide in a rectangle at X 100 and 200 wide,
        // left gives 100, centre 140 and right 180.
        float x = label.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.MiddleLeft or TextAlignment.BottomLeft => rect.X,
            TextAlignment.TopRight or TextAlignment.MiddleRight or TextAlignment.BottomRight => rect.XMax - layout.Width,
            _ => rect.X + (rect.Width - layout.Width) / 2,
        };
        float y = rect.Y + (rect.Height - layout.Height) / 2;
        return (size, (x, y, layout.Width, layout.Height), fits);
    }

    private static void Open(HeadlessHost host, string screen)
    {
        switch (screen)
        {
            case "Welcome":
                host.StepSeconds(2.1f);
                break;
            case "About":
                host.Tap("AboutButton");
                break;
            case "Home":
                host.Tap("AboutBack");
                host.Tap("Continue");
                break;
            case "Settings":
                host.Tap("SettingsButton");
                break;
            case "Paused":
                host.Tap("SettingsBack");
                host.Tap("Play");
                Assert.True(host.StepUntil(() => host.Scene!.Name == "Gameplay", 20));
                host.StepSeconds(0.5f);
                // Taps through the opening dialogue until its box is gone, since it must be over
                // before Escape is held. The limit of 40 taps keeps a dialogue that never closes
                // from hanging the test; the assert on the pause card then fails instead.
                for (int i = 0; i < 40 && host.UI.FindWidget("DialogueBox") is not null; i++)
                {
                    host.Tap("DialogueBox");
                    host.StepSeconds(0.7f);
                }
                host.HoldKey(Key.Escape, 2);
                Assert.True(host.UI.FindWidget("PauseCard") is not null, "the pause card did not open");
                break;
        }
        // One more step after the last tap or key, so the caller reads the draw order after the
        // game has run a frame with it.
        host.Step();
    }
}
