/*
 * Tests picture slides that enter from the right and leave to the left, for a single picture and
 * for a set that is paged through. Pictures builds the canvas, the buttons and one of the two
 * animators, and the tests then tap buttons, let time pass and read positions through At and
 * Picture. Nothing starts the first slide by hand: the first picture is already on its way in when
 * a test begins. The timings rest on a speed of 500 units a second.
 */
using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Testing;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Interface;

public class PictureSequenceTests
{
    private const float PictureWidth = 400;
    /// <summary>
    /// A height other than zero shows whether a slide keeps y or resets it.
    /// </summary>
    private const float PictureY = 50;

    /// <summary>A 1920-wide canvas with <paramref name="count"/> pictures and next and back buttons at the bottom.</summary>
    private static Scenario Pictures(int count, bool several)
    {
        return Scenario.Unit(scene =>
        {
            var canvas = UiKit.Canvas(scene, "Canvas").Transform;
            var pictures = new RectTransform[count];
            for (int i = 0; i < count; i++)
            {
                var picture = scene.CreateObject($"Picture{i}", canvas);
                pictures[i] = picture.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
                    new Vector2(0, PictureY), new Vector2(PictureWidth, 300));
            }
            var next = UiKit.Button(canvas, "Next", "Next", UiKit.BottomRight, new Vector2(40, 40), new Vector2(200, 100));
            var back = UiKit.Button(canvas, "Back", "Back", UiKit.BottomLeft, new Vector2(40, 40), new Vector2(200, 100));
            // Back starts hidden because there is nothing before the first picture; the paging
            // test expects the animator to show it later.
            back.Object.SetActive(false);
            var holder = scene.CreateObject("Sequence");
            if (several)
            {
                var animator = holder.AddComponent<MultipleImageAnimator>();
                animator.imageRectTransforms = pictures;
                animator.nextButton = next;
                animator.backButton = back;
                // Back is connected here, whereas the Next button is merely handed to the animator
                // and works without a listener being added in this setup.
                back.OnClick.AddListener(animator.PreviousPic);
            }
            else
            {
                var animator = holder.AddComponent<ImageAnimator>();
                animator.imageRectTransform = pictures[0];
                animator.nextButton = next;
            }
        });
    }

    private static Vector2 At(HeadlessHost host, int i) => Picture(host, i).GetComponent<RectTransform>()!.AnchoredPosition;

    /// <summary>
    /// Looks through all objects by name, so it also finds pictures that are hidden at the moment.
    /// </summary>
    private static SceneObject Picture(HeadlessHost host, int i) => host.Scene!.AllObjects.First(o => o.Name == $"Picture{i}");

    [Fact]
    public void A_picture_slides_in_from_off_screen_right_at_its_speed_and_stops_exactly_at_the_centre()
    {
        using var pictures = Pictures(1, several: false);
        var host = pictures.Host;
        var animator = host.Scene!.AllObjects.First(o => o.Name == "Sequence").GetComponent<ImageAnimator>()!;
        // One canvas width plus one picture width from the centre, 1920 + 400 = 2320, puts the
        // picture wholly out of sight on either side.
        Assert.Equal(new Vector2(1920 + PictureWidth, PictureY), animator.startPosition);
        Assert.Equal(new Vector2(-1920 - PictureWidth, PictureY), animator.offScreenLeftPosition);
        // From 1,500 units right of the centre, at 500 a second: three seconds.
        Picture(host, 0).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(1500, PictureY);
        // After 2.9 s the picture has covered 1450 of its 1500 units and is still 50 short.
        host.StepSeconds(2.9f);
        Assert.True(At(host, 0).X > 0);
        Assert.True(animator.isMovingToCenter);
        // Another 0.15 s is worth 75 units, more than the 50 left, so the exact centre below shows
        // that the last move is cut short and does not overshoot.
        host.StepSeconds(0.15f);
        Assert.Equal(new Vector2(0, PictureY), At(host, 0));
        Assert.False(animator.isMovingToCenter);
    }

    /// <summary>
    /// With one picture, Next does not wait for the slide in to finish. Both flags are then set
    /// together, and they must both be clear once the picture is hidden.
    /// </summary>
    [Fact]
    public void Next_while_sliding_in_starts_the_slide_out_at_once_and_the_picture_hides_when_it_is_off_the_left()
    {
        using var pictures = Pictures(1, several: false);
        var host = pictures.Host;
        var animator = host.Scene!.AllObjects.First(o => o.Name == "Sequence").GetComponent<ImageAnimator>()!;
        host.StepSeconds(1);
        host.Tap("Next");
        Assert.True(animator.isMovingOffScreen && animator.isMovingToCenter);
        var x = At(host, 0).X;
        host.Step();
        // Both slides apply while it is still on its way in: it moves left twice as fast.
        Assert.Equal(x - 2 * 500 * host.FrameSeconds, At(host, 0).X, 1e-2f);
        // The time allowed is the whole way left at single speed. From x = 1820 that is 4140 /
        // 500, about 8.3 s, and the doubled speed at the start makes the real time shorter.
        Assert.True(host.StepUntil(() => !Picture(host, 0).ActiveSelf, (x + 1920 + PictureWidth) / 500f));
        Assert.Equal(animator.offScreenLeftPosition, At(host, 0));
        Assert.False(animator.isMovingOffScreen || animator.isMovingToCenter);
    }

    /// <summary>
    /// Going forward slides the new picture in and blocks Next until it arrives, while going back
    /// puts the earlier picture straight at the centre, so the next tap is accepted at once.
    /// </summary>
    [Fact]
    public void Paging_slides_each_new_picture_in_ignores_taps_while_one_slides_and_keeps_the_controls_to_where_it_can_go()
    {
        using var pictures = Pictures(3, several: true);
        var host = pictures.Host;
        var animator = host.Scene!.AllObjects.First(o => o.Name == "Sequence").GetComponent<MultipleImageAnimator>()!;
        Assert.Equal((true, false, false), (Picture(host, 0).ActiveSelf, Picture(host, 1).ActiveSelf, Picture(host, 2).ActiveSelf));
        // The first picture is still sliding in, so this tap must change nothing.
        host.Tap("Next");
        Assert.Equal(0, animator.currentImageIndex);

        // A full slide covers 2320 units and takes 4.64 s, so five seconds lets it finish before
        // the next tap.
        host.StepSeconds(5);
        host.Tap("Next");
        Assert.Equal(1, animator.currentImageIndex);
        Assert.Equal((false, true), (Picture(host, 0).ActiveSelf, Picture(host, 1).ActiveSelf));
        Assert.True(At(host, 1).X > 1000);
        Assert.True(pictures.Shown("Back"));
        Assert.True(pictures.Shown("Next"));

        host.StepSeconds(5);
        // This reaches the third and last picture, so Next disappears.
        host.Tap("Next");
        Assert.False(pictures.Shown("Next"));
        host.StepSeconds(5);

        host.Tap("Back");
        Assert.Equal(1, animator.currentImageIndex);
        // Checked without letting time pass: had the picture slid in, it would still be far from
        // the centre.
        Assert.Equal(new Vector2(0, PictureY), At(host, 1));
        Assert.True(pictures.Shown("Next"));
        host.Tap("Back");
        Assert.False(pictures.Shown("Back"));
        host.Tap("Next");
        // The second picture has been shown twice already, yet going forward to it starts from the
        // right again.
        Assert.True(At(host, 1).X > 1000);
    }

    [Fact]
    public void A_sequence_of_one_picture_offers_no_next_control()
    {
        using var pictures = Pictures(1, several: true);
        var host = pictures.Host;
        Assert.False(pictures.Shown("Next"));
        host.StepSeconds(5);
        // Called directly because there is no visible button to tap. Past the last picture the
        // call must leave the current one showing.
        host.Scene!.AllObjects.First(o => o.Name == "Sequence").GetComponent<MultipleImageAnimator>()!.OnNextButtonClicked();
        Assert.True(Picture(host, 0).ActiveSelf);
    }
}
