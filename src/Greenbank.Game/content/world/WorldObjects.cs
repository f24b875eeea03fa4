using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.World;

/// <summary>The objects of the world that the scene's other parts refer to.</summary>
public sealed class WorldObjects
{
    public Transform Root = null!;

    /// <summary>The thin and leafy things drawn on their own, to be faded while they hide the player.</summary>
    public IReadOnlyList<Platform.Rendering.MeshRenderer> SeeThrough = [];

    /// <summary>The boat the trips move between the landings.</summary>
    public SceneObject Boat = null!;

    /// <summary>The boat volumes at the end of each jetty.</summary>
    public SceneObject VillageLanding = null!;
    public SceneObject GardenLanding = null!;

    /// <summary>Where the player and the boat arrive in the garden.</summary>
    public SceneObject GardenPlayerSpawn = null!;
    public SceneObject GardenBoatSpawn = null!;

    public GardenManager Garden = null!;

    /// <summary>The installed models of each kind, hidden until installed, in the order of their spots.</summary>
    public readonly List<SceneObject> SolarPanels = new();
    public readonly List<SceneObject> WindTurbines = new();
    public readonly List<SceneObject> WaterCollectors = new();

    /// <summary>The installation spots (hidden until a level shows them); spot i puts up model i.</summary>
    public readonly List<SceneObject> SolarPanelSpots = new();
    public readonly List<SceneObject> WindTurbineSpots = new();
    public readonly List<SceneObject> WaterCollectorSpots = new();
}
