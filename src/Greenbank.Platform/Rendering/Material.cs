namespace Greenbank.Platform.Rendering;

/// <summary>How a renderer colours what it draws: a shader, a colour, a glow and whether it is see-through.</summary>
public sealed class Material
{
    public Material(Shader shader) => Shader = shader;

    /// <summary>A copy with the same settings, for changing one renderer without touching the others.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Color = source.Color;
        Emission = source.Emission;
        Transparent = source.Transparent;
        Name = source.Name;
    }

    public string Name { get; set; } = "Material";

    public Shader Shader { get; set; }

    /// <summary>Multiplies the vertex colours; its alpha counts when the material is drawn blended.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Glow added on top of the lit colour, 0 for none, 1 for fully self-lit (pickups, spots).</summary>
    public float Emission { get; set; }

    /// <summary>Blended by alpha and drawn after opaque things, back to front.</summary>
    public bool Transparent { get; set; }

    /// <summary>Whether the renderer must blend this material: it asked to, or its shader always does.</summary>
    public bool IsBlended => Transparent || Shader.AlphaBlended;

    public override string ToString() => $"{Name} ({Shader.Name})";
}
