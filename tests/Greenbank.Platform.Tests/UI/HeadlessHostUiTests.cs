/*
 * Checks how HeadlessHost finds widgets by object name and refuses to tap one that a player could
 * not reach. Each test builds a small canvas in the load callback and then calls Tap or Widget.
 * Failures are thrown as InvalidOperationException, with the reason for a refused tap in the
 * message.
 */
using System.Numerics;
using Greenbank.Platform.Testing;
using Greenbank.Platform.UI;
using static Greenbank.Platform.Tests.UI.UiFixture;

namespace Greenbank.Platform.Tests.UI;

public class HeadlessHostUiTests
{
    /// <summary>
    /// "Missing" is never created and "Hidden" is inactive, and both give the same message.
    /// Positions count from the canvas centre, so an offset of 3000 lands at 960 + 3000 = 3960 on a
    /// screen 1920 wide.
    /// </summary>
    [Theory]
    [InlineData("Missing", "No active widget named 'Missing'")]
    [InlineData("Hidden", "No active widget named 'Hidden'")]
    [InlineData("Covered", "'Covered' cannot be tapped: 'Curtain' covers")]
    [InlineData("Decoration", "'Decoration' cannot be tapped: nothing at its centre")]
    [InlineData("OffScreen", "'OffScreen' cannot be tapped: its centre <3960, 540> is off the 1920x1080 screen")]
    public void Tapping_a_widget_that_cannot_be_reached_fails_naming_it(string name, string message)
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        host.Load("ui", scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            Button(scene, "Hidden", canvas, new(-600, 0), new(100, 100), clicks).Object.SetActive(false);
            Button(scene, "Covered", canvas, Vector2.Zero, new(100, 100), clicks);
            // Added after "Covered" at the same centre, so it lies on top and takes the hit.
            Panel(scene, "Curtain", canvas, Vector2.Zero, new(300, 300));
            Panel(scene, "Decoration", canvas, new(600, 0), new(100, 100)).RaycastTarget = false;
            Button(scene, "OffScreen", canvas, new(3000, 0), new(100, 100), clicks);
        });

        var error = Assert.Throws<InvalidOperationException>(() => host.Tap(name));

        Assert.Contains(message, error.Message);
        // A refused tap must not click any button, not even the one it was aimed at.
        Assert.Empty(clicks);
    }

    [Fact]
    public void Widget_finds_a_component_of_an_active_widget_by_object_name()
    {
        using var host = new HeadlessHost();
        host.Load("ui", scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            scene.CreateUIObject("Objective", canvas).Object.AddComponent<Label>().Text = "Find the buckets";
        });

        Assert.Equal("Find the buckets", host.Widget<Label>("Objective").Text);
        // The name matches, but the object has no Button, so the lookup throws instead of
        // returning null.
        Assert.Throws<InvalidOperationException>(() => host.Widget<Button>("Objective"));
    }
}
