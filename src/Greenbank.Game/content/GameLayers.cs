using Greenbank.Platform.Physics;

namespace Greenbank.Game.Content;

/// <summary>
/// The object layers the game names. The player stands on its own layer so its ground test and the camera's
/// ray never meet its own capsule; invisible walls stop the player but let the camera through.
/// </summary>
public static class GameLayers
{
    // Layer 8 holds the minimap's markers (see MiniMapIcons).

    /// <summary>The merged still world: the minimap draws it once into its backdrop, not every frame.</summary>
    public const int Scenery = 9;

    public const int Player = 10;
    public const int InvisibleWall = 11;

    /// <summary>The drawn parts of people: a pixel or two from the minimap's height, where their markers stand for them.</summary>
    public const int Figures = 12;

    /// <summary>Fences, posts and plants: they stop the player, but the camera sees through them rather than coming in.</summary>
    public const int SeeThrough = 13;

    /// <summary>What counts as ground under the player's feet.</summary>
    public const int Ground = 1 << Layers.Default;

    /// <summary>What the follow camera keeps in front of itself: houses, trunks, the ground; not fences or plants.</summary>
    public const int CameraBlockers = 1 << Layers.Default;

    /// <summary>Names the layers; safe to call again.</summary>
    public static void Define()
    {
        Layers.Define(Scenery, "Scenery");
        Layers.Define(Player, "Player");
        Layers.Define(InvisibleWall, "InvisibleWall");
        Layers.Define(Figures, "Figures");
        Layers.Define(SeeThrough, "SeeThrough");
    }
}
