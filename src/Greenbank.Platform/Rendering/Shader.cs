using Greenbank.Platform.Logging;

namespace Greenbank.Platform.Rendering;

/// <summary>
/// A built-in way of shading, found by name. The renderer implements each one from these flags:
/// colour = vertex colour × material colour, then (if <see cref="IsLit"/>) × (ambient + sun × max(0, n·−sunDirection))
/// plus material emission × colour, then (if <see cref="Fogged"/>) blended toward the fog colour by distance.
/// </summary>
public sealed class Shader
{
    /// <summary>Unlit, vertex colour × material colour, alpha blended, both sides, no depth writes, no fog.</summary>
    public static readonly Shader SpritesDefault = new("Sprites/Default", lit: false, fogged: false, alphaBlended: true, doubleSided: true, depthWrite: false);

    /// <summary>Sun, ambient and fog; opaque unless the material is transparent.</summary>
    public static readonly Shader Lit = new("Lit", lit: true, fogged: true, alphaBlended: false, doubleSided: false, depthWrite: true);

    /// <summary>Flat colour with fog; opaque unless the material is transparent.</summary>
    public static readonly Shader Unlit = new("Unlit", lit: false, fogged: true, alphaBlended: false, doubleSided: false, depthWrite: true);

    /// <summary>
    /// Sun and ambient, no fog, drawn after everything else and in front of it (no depth test): a guide in the
    /// world, such as the direction arrow, that nothing near the camera may hide.
    /// </summary>
    public static readonly Shader Overlay = new("Overlay", lit: true, fogged: false, alphaBlended: false, doubleSided: false, depthWrite: false, depthTest: false);

    private static readonly Shader[] Known = [SpritesDefault, Lit, Unlit, Overlay];

    private Shader(string name, bool lit, bool fogged, bool alphaBlended, bool doubleSided, bool depthWrite, bool depthTest = true)
    {
        DepthTest = depthTest;
        Name = name;
        IsLit = lit;
        Fogged = fogged;
        AlphaBlended = alphaBlended;
        DoubleSided = doubleSided;
        DepthWrite = depthWrite;
    }

    public string Name { get; }

    /// <summary>Lit by the scene's sun and ambient light.</summary>
    public bool IsLit { get; }

    /// <summary>Faded into the scene's fog with distance.</summary>
    public bool Fogged { get; }

    /// <summary>Always blended by alpha, whatever the material says.</summary>
    public bool AlphaBlended { get; }

    /// <summary>Drawn from both sides (no back-face culling).</summary>
    public bool DoubleSided { get; }

    public bool DepthWrite { get; }

    /// <summary>Hidden by what is nearer the camera; false draws it over everything, after the rest of the scene.</summary>
    public bool DepthTest { get; }

    /// <summary>The built-in shader of that name; an unknown name logs an error and gives <see cref="Lit"/>.</summary>
    public static Shader Find(string name)
    {
        foreach (var shader in Known)
        {
            if (string.Equals(shader.Name, name, StringComparison.Ordinal)) return shader;
        }
        Log.Error($"Shader '{name}' not found; using 'Lit'");
        return Lit;
    }

    public override string ToString() => Name;
}
