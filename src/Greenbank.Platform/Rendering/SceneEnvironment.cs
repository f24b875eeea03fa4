using System.Numerics;

namespace Greenbank.Platform.Rendering;

/// <summary>The look of a scene's world: sun, sky gradient, ambient light and distance fog.</summary>
public sealed class SceneEnvironment
{
    /// <summary>Direction the sunlight travels (from the sun toward the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.5f, -1f, 0.6f));

    public Color SunColor { get; set; } = Color.FromHex("#FFF2D6");

    public Color SkyZenith { get; set; } = Color.FromHex("#8EC9F0");

    public Color SkyHorizon { get; set; } = Color.FromHex("#DDEFF7");

    /// <summary>Light that reaches surfaces from the sky, independent of the sun.</summary>
    public Color Ambient { get; set; } = new(0.55f, 0.6f, 0.68f, 1f);

    public Color FogColor { get; set; } = Color.FromHex("#DDEFF7");

    /// <summary>Distance at which fog starts, in metres.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance at which fog hides everything, in metres.</summary>
    public float FogEnd { get; set; } = 140f;

    /// <summary>Whether the world is drawn at all (a menu scene may be interface only).</summary>
    public bool DrawSky { get; set; } = true;
}
