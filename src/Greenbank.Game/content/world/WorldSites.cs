using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.World;

/// <summary>The objects of the world that the scene's other parts refer to.</summary>
public sealed class WorldSites
{
    public Transform Root = null!;

    /// <summary>The boat the trips move between the landings.</summary>
    public SceneObject Boat = null!;
}
