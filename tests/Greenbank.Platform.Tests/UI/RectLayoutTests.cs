/*
 * Checks how canvas scale, anchors, pivots and margins turn into rectangles, both in reference
 * units (Rect) and in pixels (ScreenRect). Tests load a canvas in a HeadlessHost, mostly resize
 * the screen afterwards and then read the rectangles without a step, so layout has to follow the
 * current screen size. The y axis points up, with the origin at the bottom left. AssertRect does
 * the tolerant comparison for the tests with fixed expected rectangles; the others derive their
 * limits from the window size.
 */
using System.Numerics;
using Greenbank.Platform.Testing;
using Greenbank.Platform.UI;

namespace Greenbank.Platform.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The ratios are width/1920 and height/1080, and the scale is their product with exponents 1 -
    /// match and match. For 1280x1024 at 0.5 that is the square root of 0.666667 * 0.948148, or
    /// 0.795046; match 0 leaves the width ratio alone and match 1 the height ratio.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(1024, 576, 0.5f, 0.533333f)]
    // 5:4 and ultra-wide windows: the log-average sits between the width and height ratios.
    [InlineData(1280, 1024, 0.5f, 0.795046f)]
    [InlineData(2560, 1080, 0.5f, 1.154701f)]
    [InlineData(320, 240, 0.5f, 0.192450f)]
    [InlineData(1280, 1024, 0f, 0.666667f)]
    [InlineData(1280, 1024, 1f, 0.948148f)]
    public void Scale_factor_is_the_weighted_log_average_of_the_width_and_height_ratios(int width, int height, float match, float expected)
    {
        using var host = new HeadlessHost();
        Canvas canvas = null!;
        host.Load("ui", scene => canvas = scene.CreateCanvas("Canvas"));
        canvas.MatchWidthOrHeight = match;
        host.Engine.Screen.Width = width;
        host.Engine.Screen.Height = height;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas measures itself in reference units, so its size is the window divided by the
        // scale: 1280x1024 becomes about 1610x1288, not 1920x1080.
        Assert.Equal(width / expected, canvas.Rect.Width, 1);
        Assert.Equal(height / expected, canvas.Rect.Height, 1);
    }

    /// <summary>
    /// Size is the anchor span plus sizeDelta, and the pivot point lands on the anchors plus the
    /// position. For the bottom strip the width is 1920 - 100 = 1820 and the pivot x is 960, so the
    /// left edge is 960 - 910 = 50. The row with its pivot at the bottom left runs past the screen
    /// edge, which shows that layout does not clamp.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, UIRect> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected rect at 1920x1080
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(200, 100), new UIRect(860, 490, 200, 100) },
        { "centred, moved", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(-100, 50), new(200, 100), new UIRect(760, 540, 200, 100) },
        { "top-right corner", new(1, 1), new(1, 1), new(1, 1), new(-40, -40), new(300, 300), new UIRect(1580, 740, 300, 300) },
        { "pivot bottom-left at top-right", new(1, 1), new(1, 1), new(0, 0), new(-40, -40), new(300, 300), new UIRect(1880, 1040, 300, 300) },
        { "stretched with margins", new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-80, -80), new UIRect(40, 40, 1840, 1000) },
        { "bottom strip", new(0, 0), new(1, 0), new(0.5f, 0), new(0, 20), new(-100, 120), new UIRect(50, 20, 1820, 120) },
        { "lower third", new(0, 0), new(1, 1f / 3), new(0.5f, 0.5f), new(0, 0), new(0, 0), new UIRect(0, 0, 1920, 360) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Rect_follows_anchors_pivot_position_and_size(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 size, UIRect expected)
    {
        using var host = new HeadlessHost();
        RectTransform rect = null!;
        host.Load("ui", scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            rect = scene.CreateUIObject(name, canvas).Place(anchorMin, anchorMax, pivot, position, size);
        });

        AssertRect(expected, rect.Rect);
        // Width and Height on the transform must agree with the size of its Rect.
        Assert.Equal(expected.Width, rect.Width, 3);
        Assert.Equal(expected.Height, rect.Height, 3);

        // Twice the pixels: the same layout in reference units, every screen rectangle doubled.
        host.Engine.Screen.Width = 3840;
        // Both sides double, so the scale is exactly 2 and the reference canvas stays 1920x1080.
        host.Engine.Screen.Height = 2160;
        AssertRect(expected, rect.Rect);
        AssertRect(expected.Scaled(2), rect.ScreenRect);
    }

    /// <summary>
    /// Rectangles are reported in canvas coordinates, not relative to the parent. Panel spans 100
    /// to 500 by 100 to 300, and Inner takes 10 off each side, ending at (490, 290). Corner hangs
    /// from that point, so it starts at 490 - 50 = 440 and 290 - 20 = 270.
    /// </summary>
    [Fact]
    public void A_child_is_laid_out_inside_its_parent_rectangle()
    {
        using var host = new HeadlessHost();
        RectTransform inner = null!, corner = null!;
        host.Load("ui", scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            var panel = scene.CreateUIObject("Panel", canvas).Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100), new(400, 200));
            inner = scene.CreateUIObject("Inner", panel).Stretch(10);
            corner = scene.CreateUIObject("Corner", inner).Place(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(50, 20));
        });

        AssertRect(new UIRect(110, 110, 380, 180), inner.Rect);
        AssertRect(new UIRect(440, 270, 50, 20), corner.Rect);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 576)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    public void Corner_widgets_keep_their_scaled_distance_to_their_corner_at_any_window_size(int width, int height)
    {
        using var host = new HeadlessHost();
        Canvas canvas = null!;
        RectTransform topRight = null!, bottomLeft = null!;
        host.Load("ui", scene =>
        {
            canvas = scene.CreateCanvas("Canvas");
            // Box uses the anchor as the pivot too, so the position is the plain margin between
            // the widget's corner and the canvas corner, negative at the top right.
            topRight = UiFixture.Box(scene, "Minimap", canvas, Vector2.One, new(-40, -40), new(300, 300));
            bottomLeft = UiFixture.Box(scene, "Joystick", canvas, Vector2.Zero, new(40, 40), new(260, 260));
        });
        host.Engine.Screen.Width = width;
        host.Engine.Screen.Height = height;
        // Must be read after the window is resized, since it depends on the current width and
        // height.
        float s = canvas.ScaleFactor;

        var map = topRight.ScreenRect;
        Assert.Equal(width - 40 * s, map.XMax, 2);
        Assert.Equal(height - 40 * s, map.YMax, 2);
        Assert.Equal(300 * s, map.Width, 2);
        var stick = bottomLeft.ScreenRect;
        Assert.Equal(40 * s, stick.X, 2);
        Assert.Equal(40 * s, stick.Y, 2);
        Assert.Equal(260 * s, stick.Height, 2);
    }

    /// <summary>
    /// The tight spot is between the prompts and Shop. In reference units a prompt ends at half the
    /// canvas width + 280 and Shop starts at the width - 500, so the canvas must be wider than
    /// 1560. The narrowest case here, 1280x1024, gives about 1610 and leaves some 25 units.
    /// </summary>
    [Theory]
    [InlineData(320, 240)]
    [InlineData(1024, 576)]
    [InlineData(1280, 1024)]
    [InlineData(3840, 2160)]
    public void A_game_hud_stays_on_screen_and_its_prompts_overlap_nothing(int width, int height)
    {
        using var host = new HeadlessHost();
        var all = new List<RectTransform>();
        var pills = new List<RectTransform>();
        host.Load("ui", scene =>
        {
            var c = scene.CreateCanvas("Canvas");
            var topLeft = new Vector2(0, 1);
            var topRight = Vector2.One;
            var bottomRight = new Vector2(1, 0);
            var bottomCentre = new Vector2(0.5f, 0);
            all.Add(UiFixture.Box(scene, "Currency", c, topLeft, new(40, -40), new(360, 80)));
            all.Add(UiFixture.Box(scene, "Objective", c, topLeft, new(40, -140), new(560, 110)));
            all.Add(UiFixture.Box(scene, "Timer", c, topRight, new(-40, -40), new(300, 64)));
            all.Add(UiFixture.Box(scene, "Minimap", c, topRight, new(-40, -120), new(300, 300)));
            all.Add(UiFixture.Box(scene, "Joystick", c, Vector2.Zero, new(40, 40), new(260, 260)));
            all.Add(UiFixture.Box(scene, "Jump", c, bottomRight, new(-40, 40), new(140, 140)));
            all.Add(UiFixture.Box(scene, "Inventory", c, bottomRight, new(-200, 40), new(140, 140)));
            all.Add(UiFixture.Box(scene, "Shop", c, bottomRight, new(-360, 40), new(140, 140)));
            all.Add(UiFixture.Box(scene, "Help", c, new Vector2(0.5f, 1), new(0, -40), new(800, 300)));
            // The two prompts are stacked: ItemPrompt covers y 50 to 160 and this one 190 to 300,
            // which leaves 30 units between them.
            pills.Add(UiFixture.Box(scene, "InteractionPrompt", c, bottomCentre, new(0, 190), new(560, 110)));
            pills.Add(UiFixture.Box(scene, "ItemPrompt", c, bottomCentre, new(0, 50), new(560, 110)));
        });
        host.Engine.Screen.Width = width;
        host.Engine.Screen.Height = height;
        var screen = new UIRect(0, 0, width, height);

        foreach (var rect in all.Concat(pills))
        {
            Assert.True(screen.Encloses(rect.ScreenRect), $"{rect.Name} at {rect.ScreenRect} leaves the {width}x{height} window");
        }
        // Only prompts are compared with the rest. The other boxes may share space: at 1920x1080
        // Help starts at x 560 while Objective runs to 600 at the same height.
        foreach (var pill in pills)
        {
            foreach (var other in all.Concat(pills))
            {
                // A prompt is also in the joined list and would overlap itself; the other prompt
                // is still compared.
                if (other == pill) continue;
                Assert.False(pill.ScreenRect.Overlaps(other.ScreenRect), $"{pill.Name} overlaps {other.Name} at {width}x{height}");
            }
        }
    }

    /// <summary>
    /// Compares field by field to two decimals, because scaling and anchors such as 1/3 leave
    /// rounding errors that exact equality would reject.
    /// </summary>
    private static void AssertRect(UIRect expected, UIRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
