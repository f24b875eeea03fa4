/*
 * Places the main camera at four distances from a plot's icon and checks the icon's opacity and
 * the share of the view's height it fills. The host is stepped once to begin with and twice more
 * after the camera moves, so the values are read after the marker has had frames at the new
 * distance.
 */
using System.Numerics;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Rendering;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.World;

/// <summary>A plot's status icon seen by the main camera from near and far: a sensible size on screen, faded out up close.</summary>
public class MarkerOnScreenTests
{
    [Theory]
    [InlineData(1.0f, 0f, 0f)]
    [InlineData(2.4f, 0.2f, 0.8f)]
    [InlineData(6f, 1f, 1f)]
    [InlineData(40f, 1f, 1f)]
    public void A_plot_icon_keeps_a_sensible_size_on_screen_and_fades_when_the_camera_is_close(float distance, float leastOpacity, float mostOpacity)
    {
        using var village = Scenario.Gameplay();
        village.Host.Step();
        // The rig off: the camera is put by hand.
        village.Find("PlayerFollowCamera").SetActive(false);
        var face = village.Find("Plot1IconFace");
        var marker = face.GetComponent<MarkerOnScreen>()!;
        var sprite = face.GetComponent<SpriteRenderer>()!;
        var camera = village.Find("MainCamera").GetComponent<Camera>()!;
        var at = face.Transform.Position;
        camera.Transform.Position = at + new Vector3(-distance, 0.3f, 0);
        camera.Transform.LookAt(at);
        village.Host.Step(2);

        Assert.InRange(marker.Opacity, leastOpacity, mostOpacity);
        Assert.Equal(marker.Opacity, sprite.Color.A, 3);
        float half = sprite.Size.Y * face.Transform.LossyScale.Y / 2;
        // Viewport height of the icon's top edge less that of its bottom edge: a top at 0.55 and a
        // bottom at 0.45 give a share of 0.1.
        float share = camera.WorldToViewportPoint(face.Transform.Position + new Vector3(0, half, 0)).Y
            - camera.WorldToViewportPoint(face.Transform.Position - new Vector3(0, half, 0)).Y;
        Assert.InRange(share, marker.MinScreenShare - 0.005f, marker.MaxScreenShare + 0.005f);
    }
}
