using System.Numerics;

namespace Greenbank.Platform.Rendering;

/// <summary>
/// Draws a sprite on a quad of <see cref="Size"/> world units centred on the object: in the object's
/// local XY plane (seen by a camera looking along the object's forward), or turned to face the camera
/// when <see cref="Billboard"/> is set. Without a sprite it draws a plain quad of <see cref="Color"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public override Shader DefaultShader => Shader.SpritesDefault;

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    public bool Billboard { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;
}
