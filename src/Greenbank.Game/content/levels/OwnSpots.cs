using Greenbank.Game.Content.Scenes;
using Greenbank.Game.Levels;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Levels;

/// <summary>A buy-and-install level's own spots of one kind (the village's second to fifth), each with its minimap icon.</summary>
public sealed class OwnSpots
{
    public readonly List<SceneObject> Spots = new();

    public readonly List<SceneObject> Icons = new();

    internal static OwnSpots Pick(GameplayParts parts, SceneObject levelObject, IEnumerable<SceneObject> ofKind, string name, Color color)
    {
        var own = new OwnSpots();
        own.Spots.AddRange(ofKind.Skip(BuyAndInstallLevel.FirstOwnSpot).Take(BuyAndInstallLevel.Wanted));
        own.Icons.AddRange(NeighbourStage.SpotIcons(parts.Scene, levelObject.Transform, name, own.Spots, color));
        return own;
    }
}
