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

    // The installed models and the spots of each kind, in the catalogue's order.
    private readonly List<SceneObject>[] _models = Lists();
    private readonly List<SceneObject>[] _spots = Lists();

    private static List<SceneObject>[] Lists()
    {
        var lists = new List<SceneObject>[InstallableKinds.All.Count];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<SceneObject>();
        return lists;
    }

    /// <summary>The installed models of a kind, hidden until installed, in the order of their spots.</summary>
    public List<SceneObject> ModelsOf(InstallableKind kind) => _models[InstallableKinds.IndexOf(kind)];

    /// <summary>The installation spots of a kind (hidden until a level shows them); spot i puts up model i.</summary>
    public List<SceneObject> SpotsOf(InstallableKind kind) => _spots[InstallableKinds.IndexOf(kind)];

    public List<SceneObject> SolarPanelSpots => SpotsOf(InstallableKinds.SolarPanel);
    public List<SceneObject> WindTurbineSpots => SpotsOf(InstallableKinds.WindTurbine);
    public List<SceneObject> WaterCollectorSpots => SpotsOf(InstallableKinds.WaterCollector);
}
