/*
 * Checks the behaviour of buttons, sliders, check boxes and filled images beyond hit testing:
 * listener order, clamping and change reports. The tests load a widget in a HeadlessHost, attach
 * listeners that write to a list, drive the widget by pointer or by property and compare the list.
 * Listeners are attached after setup, so setup itself reports nothing.
 */
using System.Numerics;
using Greenbank.Platform.Testing;
using Greenbank.Platform.UI;
using static Greenbank.Platform.Tests.UI.UiFixture;

namespace Greenbank.Platform.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void Click_listeners_run_in_order_and_removing_one_drops_its_last_registration()
    {
        using var host = new HeadlessHost();
        Button button = null!;
        host.Load("ui", scene => button = Button(scene, "Play", scene.CreateCanvas("Canvas"), Vector2.Zero, new(300, 120)));
        var journal = new List<string>();
        Action a = () => journal.Add("a");
        Action b = () => journal.Add("b");
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(b);
        button.OnClick.AddListener(a);
        // Added while a click runs: takes part from the next click on.
        button.OnClick.AddListener(() => button.OnClick.AddListener(() => journal.Add("late")));

        host.Tap("Play");
        Assert.Equal(new[] { "a", "b", "a" }, journal);

        journal.Clear();
        button.OnClick.RemoveListener(a);
        host.Tap("Play");
        // The second click adds one more "late", which again waits for the next click, so the name
        // appears once. Of the two registrations of a, the first one remains, ahead of b.
        Assert.Equal(new[] { "a", "b", "late" }, journal);

        journal.Clear();
        button.OnClick.RemoveAllListeners();
        host.Tap("Play");
        Assert.Empty(journal);
    }

    /// <summary>
    /// The throwing listener is registered first, so "after" shows that the run goes on past it.
    /// The second tap shows that the failure does not break later clicks either.
    /// </summary>
    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        Button button = null!;
        host.Load("ui", scene => button = Button(scene, "Play", scene.CreateCanvas("Canvas"), Vector2.Zero, new(300, 120)));
        var journal = new List<string>();
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken"));
        button.OnClick.AddListener(() => journal.Add("after"));

        host.Tap("Play");
        host.Tap("Play");

        Assert.Equal(new[] { "after", "after" }, journal);
        Assert.True(host.Log.Contains("broken", Greenbank.Platform.Logging.LogLevel.Error));
    }

    /// <summary>
    /// The value is min + fraction * (max - min), limited to the range: 0.75 on -1 to 1 gives 0.5.
    /// With whole numbers 2.6 rounds to 3 and 2.4 to 2.
    /// </summary>
    [Theory]
    // Drag to a fraction of the track's width (outside 0..1 is past an end).
    [InlineData(0f, 10f, false, 0.25f, 2.5f)]
    [InlineData(0f, 10f, false, 1.4f, 10f)]
    [InlineData(0f, 10f, false, -0.3f, 0f)]
    [InlineData(0f, 10f, true, 0.26f, 3f)]
    [InlineData(0f, 10f, true, 0.24f, 2f)]
    [InlineData(-1f, 1f, false, 0.75f, 0.5f)]
    public void A_slider_follows_a_drag_along_its_track_and_stays_in_range(float min, float max, bool whole, float fraction, float expected)
    {
        using var host = new HeadlessHost();
        Slider slider = null!;
        RectTransform fill = null!;
        host.Load("ui", scene =>
        {
            var rect = scene.CreateUIObject("Volume", scene.CreateCanvas("Canvas")).Place(Centre, Centre, Centre, Vector2.Zero, new(1000, 60));
            rect.Object.AddComponent<Image>();
            fill = scene.CreateUIObject("Fill", rect).Stretch();
            slider = rect.Object.AddComponent<Slider>();
            slider.Min = min;
            slider.Max = max;
            slider.WholeNumbers = whole;
            slider.FillRect = fill;
        });
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        // Press on the track's middle, then drag: the pointer may leave the track and still drives it.
        host.Drag(At(0, 0), At(-500 + 1000 * fraction, 200));

        Assert.Equal(expected, slider.Value, 4);
        // Only the last report is compared, since the press on the middle may already report a
        // value before the drag.
        Assert.Equal(expected, reported[^1], 4);
        // The fill shows the value through its right anchor: 2.5 on a range of 0 to 10 puts it at
        // 0.25.
        Assert.Equal(slider.NormalizedValue, fill.AnchorMax.X, 4);
        Assert.All(reported, v => Assert.InRange(v, min, max));
    }

    /// <summary>
    /// The repeated 0.5 is silent, 7 is cut to the upper limit 1, NaN becomes 0, and 0.3 is stored
    /// without a report, which leaves three entries.
    /// </summary>
    [Fact]
    public void Slider_values_set_in_code_are_clamped_and_report_only_changes()
    {
        using var host = new HeadlessHost();
        Slider slider = null!;
        host.Load("ui", scene => slider = scene.CreateUIObject("Bar", scene.CreateCanvas("Canvas")).Object.AddComponent<Slider>());
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.Value = 7f;
        slider.Value = float.NaN;
        slider.SetValueWithoutNotify(0.3f);

        Assert.Equal(new[] { 0.5f, 1f, 0f }, reported);
        Assert.Equal(0.3f, slider.Value);
    }

    [Fact]
    public void A_check_box_flips_on_each_tap_and_tells_its_listeners()
    {
        using var host = new HeadlessHost();
        CheckBox box = null!;
        Image tick = null!;
        host.Load("ui", scene =>
        {
            var rect = scene.CreateUIObject("Sound", scene.CreateCanvas("Canvas")).Place(Centre, Centre, Centre, Vector2.Zero, new(80, 80));
            rect.Object.AddComponent<Image>();
            tick = scene.CreateUIObject("Tick", rect).Stretch(10).Object.AddComponent<Image>();
            box = rect.Object.AddComponent<CheckBox>();
            box.Checkmark = tick;
        });
        var reported = new List<bool>();
        box.OnValueChanged.AddListener(reported.Add);
        // Assigning the check mark has to bring it in line with the box, which starts switched
        // off.
        Assert.False(tick.Enabled);

        host.Tap("Sound");
        Assert.True(box.IsOn);
        Assert.True(tick.Enabled);
        host.Tap("Tick");   // the check mark sits on the box: the tap reaches the box
        Assert.False(box.IsOn);
        // Sets the box on without a report, so the tap on the disabled box below would show up
        // both as a third entry and as a changed value.
        box.SetIsOnWithoutNotify(true);
        box.Interactable = false;
        host.Tap("Sound");

        Assert.Equal(new[] { true, false }, reported);
        Assert.True(box.IsOn);
    }

    /// <summary>
    /// NaN needs its own case because comparisons with it are false, so an ordinary clamp would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_kept_within_zero_and_one(float set, float expected)
    {
        var image = new Image { Type = ImageType.Filled, FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }
}
