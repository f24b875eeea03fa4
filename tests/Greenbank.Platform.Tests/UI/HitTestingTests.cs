/*
 * Checks which widget a pointer reaches when canvases, siblings and overlays overlap, and what
 * presses, hovers and draw order follow from that. A test builds its scene inside host.Load, where
 * the Button helper makes a button add its name to a list on click, then sends pointer input and
 * compares that list in order. Points pass through At, which shifts units from the centre to
 * pixels and is right only on a 1920x1080 screen. The TapAt, PressAt, MoveTo and ReleaseAt calls
 * need no separate step, while touches set through host.Input are followed by host.Step before
 * clicks are checked.
 */
using System.Numerics;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Testing;
using Greenbank.Platform.UI;
using static Greenbank.Platform.Tests.UI.UiFixture;

namespace Greenbank.Platform.Tests.UI;

public class HitTestingTests
{
    /// <summary>
    /// Sort orders are compared as signed numbers, so -1 beats -3 and A wins although B's canvas
    /// was created later.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "B")]   // equal order: the canvas shown later is on top
    [InlineData(5, 0, "A")]
    [InlineData(0, 5, "B")]
    [InlineData(-1, -3, "A")]
    public void The_canvas_with_the_higher_sort_order_takes_the_tap(int orderA, int orderB, string expected)
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        host.Load("ui", scene =>
        {
            Button(scene, "A", scene.CreateCanvas("CanvasA", orderA), Vector2.Zero, new(200, 200), clicks);
            Button(scene, "B", scene.CreateCanvas("CanvasB", orderB), Vector2.Zero, new(200, 200), clicks);
        });

        host.TapAt(At(0, 0));

        // Comparing the whole list also proves that the covered button got no click of its own.
        Assert.Equal(new[] { expected }, clicks);
    }

    /// <summary>
    /// Parent spans x -450 to -150 and Child -350 to -250, so -420 hits only Parent. First and
    /// Second both fill 200 to 400, and the later sibling wins at 300. Above spans 350 to 550 and
    /// so shares x 380 with them.
    /// </summary>
    [Fact]
    public void Within_a_canvas_later_siblings_and_children_are_on_top_and_a_new_sort_order_applies_at_once()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        Canvas low = null!;
        host.Load("ui", scene =>
        {
            low = scene.CreateCanvas("Low");
            var parent = Button(scene, "Parent", low, new(-300, 0), new(300, 300), clicks);
            Button(scene, "Child", parent, Vector2.Zero, new(100, 100), clicks);
            Button(scene, "First", low, new(300, 0), new(200, 200), clicks);
            Button(scene, "Second", low, new(300, 0), new(200, 200), clicks);
            Button(scene, "Above", scene.CreateCanvas("High", 1), new(450, 0), new(200, 200), clicks);
        });

        host.TapAt(At(-300, 0));   // the child's centre
        host.TapAt(At(-420, 0));   // the parent outside the child
        host.TapAt(At(300, 0));
        host.TapAt(At(380, 0));    // "Second" and "Above" overlap here
        // Order 2 lifts the whole Low canvas over High, which has 1, so the same point now reaches
        // Second instead of Above. No explicit step stands between the change and the tap.
        low.SortOrder = 2;
        host.TapAt(At(380, 0));

        Assert.Equal(new[] { "Child", "Parent", "Second", "Above", "Second" }, clicks);
    }

    /// <summary>
    /// One alteration per case to the same scene. The two overlay values act while the scene is
    /// built, the others after it has loaded, and None is the control case.
    /// </summary>
    public enum Change { None, HideObject, HideParent, DisableButton, NotInteractable, ImageNotRaycast, DisableImage, PlainOverlay, BlockingOverlay }

    /// <summary>
    /// Back is 800x800 and lies under Front, so "Back" as the result means that the tap passed
    /// through Front, while no click at all means that something on top caught it.
    /// </summary>
    [Theory]
    [InlineData(Change.None, "Front")]
    [InlineData(Change.HideObject, "Back")]
    [InlineData(Change.HideParent, "Back")]
    [InlineData(Change.ImageNotRaycast, "Back")]
    [InlineData(Change.DisableImage, "Back")]
    // The front button's image still catches the pointer; nothing under it is reached.
    [InlineData(Change.DisableButton, "")]
    [InlineData(Change.NotInteractable, "")]
    // An overlay that does not take the pointer lets the tap through; one that does swallows it.
    [InlineData(Change.PlainOverlay, "Front")]
    [InlineData(Change.BlockingOverlay, "")]
    public void Hidden_or_disabled_widgets_take_no_taps(Change change, string expected)
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        Button front = null!;
        SceneObject group = null!;
        host.Load("ui", scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            Button(scene, "Back", canvas, Vector2.Zero, new(800, 800), clicks);
            // The group comes after Back in the canvas, so its contents lie on top. Hiding it
            // tests that Front stops taking taps through its parent, with its own object left
            // active.
            group = scene.CreateUIObject("Group", canvas).Stretch().Object;
            front = Button(scene, "Front", group.GetComponent<RectTransform>()!, Vector2.Zero, new(200, 200), clicks);
            if (change is Change.PlainOverlay or Change.BlockingOverlay)
            {
                // Created last and stretched over the canvas, the label covers both buttons, so
                // only its RaycastTarget decides whether they can be reached.
                var overlay = scene.CreateUIObject("Overlay", canvas).Stretch().Object.AddComponent<Label>();
                overlay.Text = "Level 1";
                overlay.RaycastTarget = change == Change.BlockingOverlay;
            }
        });
        var image = front.GetComponent<Image>()!;
        switch (change)
        {
            case Change.HideObject: front.Object.SetActive(false); break;
            case Change.HideParent: group.SetActive(false); break;
            case Change.DisableButton: front.Enabled = false; break;
            case Change.NotInteractable: front.Interactable = false; break;
            case Change.ImageNotRaycast: image.RaycastTarget = false; break;
            case Change.DisableImage: image.Enabled = false; break;
        }

        host.TapAt(At(0, 0));
        // The same point is tapped again as a touch, so mouse and finger must agree; a reachable
        // button is therefore expected twice in the list.
        host.TapAt(At(0, 0), touch: true);

        var expectedClicks = expected == "" ? Array.Empty<string>() : new[] { expected, expected };
        Assert.Equal(expectedClicks, clicks);
    }

    /// <summary>
    /// The label lies over the button's image and is the topmost graphic at the tapped spot, yet
    /// the click has to end up at the button on its parent object.
    /// </summary>
    [Fact]
    public void A_tap_on_a_label_inside_a_button_clicks_the_button()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        host.Load("ui", scene =>
        {
            var prompt = Button(scene, "Prompt", scene.CreateCanvas("Canvas"), new(0, -400), new(560, 110), clicks);
            // A margin of 20 on every side leaves the label 520x70 inside the 560x110 button.
            scene.CreateUIObject("PromptText", prompt).Stretch(20).Object.AddComponent<Label>().Text = "Place buckets";
        });

        host.Tap("PromptText");

        Assert.Equal(new[] { "Prompt" }, clicks);
    }

    /// <summary>
    /// A spans -100 to 100 on both axes and B spans 400 to 600 in x, so (250, 0) and (300, 0) fall
    /// in the gap and (0, 400) is empty space. A row needs at least two points, because the first
    /// is the press and the last the release.
    /// </summary>
    public static TheoryData<string, Vector2[], string[]> Paths => new()
    {
        // Points in reference units from the centre: press, moves..., release.
        { "still", new[] { new Vector2(0, 0), new Vector2(0, 0) }, new[] { "A" } },
        { "small wiggle", new[] { new Vector2(0, 0), new Vector2(30, 20), new Vector2(10, 0) }, new[] { "A" } },
        { "dragged off, released on empty space", new[] { new Vector2(0, 0), new Vector2(300, 0), new Vector2(0, 400) }, Array.Empty<string>() },
        { "dragged onto another button", new[] { new Vector2(0, 0), new Vector2(250, 0), new Vector2(500, 0) }, Array.Empty<string>() },
        { "dragged off and back", new[] { new Vector2(0, 0), new Vector2(0, 400), new Vector2(0, 0) }, new[] { "A" } },
        { "pressed on empty space, released on a button", new[] { new Vector2(0, 400), new Vector2(0, 0) }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_click_needs_the_press_and_the_release_on_the_same_button(string path, Vector2[] points, string[] expected)
    {
        // Each device gets a fresh host and list, so clicks from the mouse round cannot leak into
        // the touch round.
        foreach (bool touch in new[] { false, true })
        {
            using var host = new HeadlessHost();
            var clicks = new List<string>();
            host.Load("ui", scene =>
            {
                var canvas = scene.CreateCanvas("Canvas");
                Button(scene, "A", canvas, Vector2.Zero, new(200, 200), clicks);
                Button(scene, "B", canvas, new(500, 0), new(200, 200), clicks);
            });

            host.PressAt(At(points[0].X, points[0].Y), touch);
            // The range leaves out the press and release points; for a row of two points it is
            // empty and no move is sent.
            foreach (var p in points[1..^1]) host.MoveTo(At(p.X, p.Y), touch);
            host.ReleaseAt(At(points[^1].X, points[^1].Y), touch);

            // Uses Assert.True with a message so that a failure names the path and the device,
            // which a plain list comparison would not show.
            Assert.True(expected.SequenceEqual(clicks), $"{path} (touch: {touch}): clicked [{string.Join(", ", clicks)}]");
        }
    }

    [Fact]
    public void Scripted_presses_act_at_once_and_follow_the_same_rules()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        host.Load("ui", scene => Button(scene, "A", scene.CreateCanvas("Canvas"), Vector2.Zero, new(200, 200), clicks));

        // Goes straight to the UI system, and the click is checked with no host.Step in between.
        host.UI.Tap(At(0, 0));
        Assert.Equal(new[] { "A" }, clicks);

        // Press, drag and release must carry the same pointer id to count as one gesture. A ends
        // at y 100, so letting go at 300 is off the button and gives no click.
        host.UI.Press(At(0, 0), pointerId: -5);
        host.UI.Drag(At(0, 300), pointerId: -5);
        host.UI.Release(At(0, 300), pointerId: -5);
        host.UI.Release(At(0, 0), pointerId: -5);   // no longer pressed: nothing
        // Runs a frame before the last check, so a click that was merely delayed would show up as
        // a second "A".
        host.Step();
        Assert.Equal(new[] { "A" }, clicks);
    }

    /// <summary>
    /// Touches are told apart by their id: the press of finger 3 on Left must survive finger 7
    /// ending on Right, and must be forgotten once finger 3 is missing from the reported touches.
    /// </summary>
    [Fact]
    public void Each_finger_taps_on_its_own_and_a_finger_that_vanishes_taps_nothing()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        host.Load("ui", scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            Button(scene, "Left", canvas, new(-400, 0), new(200, 200), clicks);
            Button(scene, "Right", canvas, new(400, 0), new(200, 200), clicks);
        });
        Vector2 left = At(-400, 0), right = At(400, 0);

        host.Input.SetTouches([new Touch(3, left, default, TouchPhase.Began), new Touch(7, right, default, TouchPhase.Began)]);
        host.Step();
        // Both fingers went down in the previous frame. Only 7 ends now, so only Right clicks
        // while 3 is still held.
        host.Input.SetTouches([new Touch(3, left, default, TouchPhase.Stationary), new Touch(7, right, default, TouchPhase.Ended)]);
        host.Step();
        Assert.Equal(new[] { "Right" }, clicks);

        // Finger 3 is no longer reported and never ended: a lost finger, not a tap.
        host.Input.SetTouches([]);
        host.Step();
        // Finger 3 ends right on Left, but the empty frame before has dropped its press, so this
        // release has nothing to complete.
        host.Input.SetTouches([new Touch(3, left, default, TouchPhase.Ended)]);
        host.Step();
        Assert.Equal(new[] { "Right" }, clicks);
    }

    /// <summary>
    /// The Title label covers the whole canvas with RaycastTarget off, so the centre counts as
    /// world. Jump spans 430 to 570 in x and -370 to -230 in y, which makes (520, -320) a hit away
    /// from its centre.
    /// </summary>
    [Fact]
    public void Pointer_over_ui_tells_widgets_that_catch_the_pointer_from_the_world_behind()
    {
        using var host = new HeadlessHost();
        host.Load("ui", scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            Button(scene, "Jump", canvas, new(500, -300), new(140, 140));
            scene.CreateUIObject("Title", canvas).Stretch().Object.AddComponent<Label>().RaycastTarget = false;
        });

        Assert.True(host.UI.IsPointerOverUI(At(500, -300)));
        Assert.False(host.UI.IsPointerOverUI(At(0, 0)));

        // The query by id looks up the touch position as currently set, without a step. Id 5 is
        // not among the touches and so is over nothing.
        host.Input.SetTouches([new Touch(4, At(500, -300), default, TouchPhase.Began)]);
        Assert.True(host.UI.IsPointerOverUI(4));
        Assert.False(host.UI.IsPointerOverUI(5));
        host.Input.SetTouches([]);
        host.Input.SetMousePosition(At(0, 0));
        Assert.False(host.UI.IsPointerOverUI(UISystem.MousePointerId));
        host.Input.SetMousePosition(At(520, -320));
        Assert.True(host.UI.IsPointerOverUI(UISystem.MousePointerId));
    }

    [Fact]
    public void Button_state_follows_hover_press_and_interactable_and_tints_its_target()
    {
        using var host = new HeadlessHost();
        Button button = null!;
        host.Load("ui", scene => button = Button(scene, "Play", scene.CreateCanvas("Canvas"), Vector2.Zero, new(300, 120)));
        var image = button.GetComponent<Image>()!;
        // The Button helper adds an image but does not link it; without this line the tint checks
        // below would have no target.
        button.TargetGraphic = image;

        // The button reaches only 150 units sideways and 60 up or down, so (400, 400) is well
        // clear of it and sets a known starting state.
        host.MoveTo(At(400, 400));
        Assert.Equal(WidgetState.Normal, button.State);
        host.MoveTo(At(0, 0));
        Assert.Equal(WidgetState.Hovered, button.State);
        Assert.Equal(button.HoverColor, image.Tint);
        host.PressAt(At(0, 0));
        Assert.Equal(WidgetState.Pressed, button.State);
        Assert.Equal(button.PressedColor, image.Tint);
        host.MoveTo(At(400, 400));   // held but off the button
        Assert.Equal(WidgetState.Normal, button.State);
        host.ReleaseAt(At(400, 400));
        // State and tint are read right after this assignment, so disabling must show without
        // further pointer input.
        button.Interactable = false;
        Assert.Equal(WidgetState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    /// <summary>
    /// Canvases are drawn by sort order, and within one a parent comes before its children and
    /// earlier siblings before later ones. Hud gives Panel, Text, Dialogue, Next; then Top with
    /// order 1 gives Announcement, and PopupLayer with order 2 gives Popup, although it is nested
    /// under Panel.
    /// </summary>
    [Fact]
    public void Draw_order_lists_visible_graphics_back_to_front_and_a_steady_frame_allocates_nothing()
    {
        using var host = new HeadlessHost();
        SceneObject dialogue = null!;
        host.Load("ui", scene =>
        {
            var hud = scene.CreateCanvas("Hud");
            var top = scene.CreateCanvas("Top", 1);
            Panel(scene, "Announcement", top, Vector2.Zero, new(800, 200));
            var panel = Panel(scene, "Panel", hud, Vector2.Zero, new(400, 400));
            scene.CreateUIObject("Text", panel).Stretch().Object.AddComponent<Label>();
            // A canvas inside another one is drawn in its own turn, by its own order.
            var layer = scene.CreateObject("PopupLayer", panel.Transform).AddComponent<Canvas>();
            layer.SortOrder = 2;
            Panel(scene, "Popup", layer, Vector2.Zero, new(100, 100));
            dialogue = Panel(scene, "Dialogue", hud, new(0, -360), new(1920, 360)).Object;
            Button(scene, "Next", dialogue.GetComponent<RectTransform>()!, new(800, 0), new(120, 120));
        });
        string Names() => string.Join(" ", host.UI.DrawOrder.Select(g => g.Name));

        Assert.Equal("Panel Text Dialogue Next Announcement Popup", Names());
        // Next is a child of the dialogue, so it leaves the list together with it.
        dialogue.SetActive(false);
        Assert.Equal("Panel Text Announcement Popup", Names());
        dialogue.SetActive(true);
        // Read before the draw order is fetched again, so the dialogue's return is not yet counted
        // in this number.
        int version = host.UI.DrawOrderVersion;

        host.Input.SetMousePosition(At(0, 0));
        host.Step(5);
        Assert.Equal(version + 1, host.UI.DrawOrderVersion);   // the one change: the dialogue shown again
        version = host.UI.DrawOrderVersion;
        // Counts allocations of this thread only. The steps above have already rebuilt the order,
        // so that work stays out of the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            // Moves the pointer from x 0 to 290, across the edges of Popup at 50 and Panel at 200,
            // so the measured frames include changes in what lies under it.
            host.Input.SetMousePosition(At(i * 10, 0));
            host.Step();
            foreach (var g in host.UI.DrawOrder) _ = g.DrawColor;
        }
        // Taken before the assertions, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(version, host.UI.DrawOrderVersion);
        Assert.Equal(0, allocated);
    }
}
