/*
 * Checks the installable items from the spot where the player places them to the meshes and the
 * turning rotor. The spot tests add a trigger volume and a hidden model to a live gameplay scene
 * with AddSpot, bring the player in, press the prompt, and compare the manager's count, the
 * inventory's count and the preference store, which must agree. The Spots table supplies the keys,
 * items and prompts, so one test body serves all three kinds. The rotor and placement tests use a
 * small unit scene, and the mesh tests need no scene at all.
 */
using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Game.Tests.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.GameState;

public class InstallablesTests
{
    /// <summary>
    /// Indexed by the trigger's type name. Key is the preference that holds the installed count;
    /// the held count is stored under "Item" plus the item's name, such as ItemSolarPanel.
    /// </summary>
    private static readonly Dictionary<string, (string Key, ItemName Item, string English, string Bangla)> Spots = new()
    {
        [nameof(SolarPanelInstallationTrigger)] = ("SolarPanelsInstalled", ItemName.SolarPanel, "Install Solar Panel", "সোলার প্যানেল ইনস্টল করুন"),
        [nameof(WaterCollectorInstallationTrigger)] = ("WaterCollectorsInstalled", ItemName.WaterCollector, "Install Water Collector", "জল সংগ্রাহক ইনস্টল করুন"),
        [nameof(WindTurbineInstallTrigger)] = ("WindTurbinesInstalled", ItemName.WindTurbine, "Install Wind Turbine", "বায়ু টারবাইন ইনস্টল করুন"),
    };

    /// <summary>
    /// Only the names are passed as test data, and each test looks up the rest in Spots. A new row
    /// adds cases by itself, but AddSpot and Installed also need an arm for it, since their default
    /// arms mean the wind turbine.
    /// </summary>
    public static TheoryData<string> Kinds => new(Spots.Keys);

    private static readonly Vector3 SpotAt = new(20, 0, 20);

    /// <summary>A spot with its trigger volume and its hidden model, away from the player.</summary>
    private static SceneObject AddSpot(Scenario game, string kind, out SceneObject model)
    {
        var scene = game.Host.Scene!;
        model = scene.CreateObject(kind + "Model");
        // The model starts hidden, so finding it active later can only come from the installation.
        model.SetActive(false);
        var obj = scene.CreateObject(kind);
        obj.Transform.Position = SpotAt;
        var volume = obj.AddComponent<BoxCollider>();
        volume.Size = new Vector3(3, 3, 3);
        volume.IsTrigger = true;
        InstallationSpot spot = kind switch
        {
            nameof(SolarPanelInstallationTrigger) => obj.AddComponent<SolarPanelInstallationTrigger>(),
            nameof(WaterCollectorInstallationTrigger) => obj.AddComponent<WaterCollectorInstallationTrigger>(),
            _ => obj.AddComponent<WindTurbineInstallTrigger>(),
        };
        // The model is attached before the step, so the spot already has its reference when its
        // first frame runs.
        spot._Transform = model.Transform;
        game.Host.Step();
        return obj;
    }

    /// <summary>
    /// Reads the manager's count in memory, not the preference, so tests can compare the two
    /// separately.
    /// </summary>
    private static int Installed(string key) => key switch
    {
        "SolarPanelsInstalled" => GameManager.Instance!.InstalledSolarPanels,
        "WaterCollectorsInstalled" => GameManager.Instance!.InstalledWaterCollectors,
        _ => GameManager.Instance!.InstalledWindTurbines,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Installing_at_a_spot_takes_one_item_counts_it_before_the_callbacks_run_shows_the_model_and_stores_the_count_at_once(
        string kind)
    {
        var (key, item, prompt, _) = Spots[kind];
        using var game = Scenario.Gameplay(s =>
        {
            // Starting from 2 installed and 3 held, one installation must give 3 and 2. Neither
            // count starts at zero, so a count that was reset instead of changed would show.
            s.SetInt(key, 2);
            s.SetInt("Item" + item, 3);
        });
        var spot = AddSpot(game, kind, out var model);
        var seen = new List<(int Installed, int Held)>();
        var probe = game.Host.Scene!.CreateObject("Level").AddComponent<Probe>();
        // Takes both counts at the moment the callback runs. Reading them after the tap would not
        // show whether they were updated before or after the callbacks.
        probe.OnRun = () => seen.Add((Installed(key), InventoryManager.Instance!.GetItemCount(item)));
        InventoryManager.Instance!.InjectOnInventoryChangeAction(probe.Run);

        game.Enter(spot);
        Assert.Equal(prompt, game.TextOf("InteractionText"));
        game.Tap("InteractionText");

        // A single pair proves that the callback ran once, and (3, 2) that both counts had already
        // changed by then.
        Assert.Equal([(3, 2)], seen);
        Assert.False(spot.ActiveSelf);
        Assert.True(model.ActiveSelf);
        Assert.Equal((3, 2), (game.Prefs.GetInt(key), game.Prefs.GetInt("Item" + item)));

        // Leaving the level before it completes keeps the installation that was paid for.
        GameManager.Instance!.ReplayLevel();
        // Remembers the manager so the wait can tell when the replayed scene has its own. The
        // count read after that must come from the store, since the new manager did not see the
        // installation.
        var before = GameManager.Instance;
        Assert.True(game.Host.StepUntil(() => GameManager.Instance is not null && GameManager.Instance != before, 10));
        game.Host.Step();
        Assert.Equal(3, Installed(key));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Holding_none_the_spot_says_what_is_missing_installs_nothing_and_offers_the_prompt_once_one_is_bought(string kind)
    {
        var (key, item, prompt, _) = Spots[kind];
        // Nothing is seeded, so the player holds none of the item and every installed count starts
        // at zero.
        using var game = Scenario.Gameplay();
        var spot = AddSpot(game, kind, out var model);
        var probe = game.Host.Scene!.CreateObject("Level").AddComponent<Probe>();
        InventoryManager.Instance!.InjectOnInventoryChangeAction(probe.Run);
        game.Host.Enter(game.Player, spot);
        Assert.Contains("buy one in the shop", game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        // Calls Install directly as well as through the prompt, so the refusal must hold in the
        // method itself and not only in what the prompt offers.
        spot.GetComponent<InstallationSpot>()!.Install();
        Assert.Equal(0, probe.Runs);
        Assert.Equal(0, Installed(key));
        Assert.False(model.ActiveSelf);
        Assert.True(spot.ActiveSelf);

        // Bought while standing there: the prompt turns into the install prompt without stepping out.
        InventoryManager.Instance!.ObtainItem(item, 1);
        // The spot needs a frame to notice the purchase; the player has not moved, so no new entry
        // into the volume can refresh the prompt.
        game.Host.Step();
        Assert.Equal(prompt, game.TextOf("InteractionText"));
        game.Tap("InteractionText");
        Assert.Equal((1, 0), (Installed(key), InventoryManager.Instance!.GetItemCount(item)));
        Assert.True(model.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_the_player_is_offered_the_prompt_in_the_stored_language_and_leaving_hides_it_but_keeps_the_action(
        string kind)
    {
        var (key, _, _, bangla) = Spots[kind];
        using var game = Scenario.Gameplay(s =>
        {
            s.SetInt("Language", 1);
            s.SetInt("Item" + Spots[kind].Item, 1);
        });
        var spot = AddSpot(game, kind, out var model);
        // Another object enters first, while the prompt is still hidden. After the player's turn
        // the text would be visible anyway and the check would prove nothing.
        game.Host.Enter(game.Stranger(), spot);
        Assert.False(game.Shown("InteractionText"));
        game.Host.Enter(game.Player, spot);
        Assert.Equal(bangla, game.TextOf("InteractionText"));
        // The volume reaches 1.5 m from its centre on each side, so 10 m along X is well outside
        // it.
        game.Host.Leave(game.Player, SpotAt + new Vector3(10, 0, 0));
        Assert.False(game.Shown("InteractionText"));
        // The prompt is hidden by now, so its click handler is called directly. The action set on
        // entering is still in place and installs the item.
        UIManager.Instance!.InteractionTextClicked();
        Assert.True(model.ActiveSelf);
        Assert.Equal(1, Installed(key));
    }

    [Fact]
    public void Saving_the_installed_data_writes_the_three_counts_as_they_are()
    {
        using var game = Scenario.Gameplay(s =>
        {
            s.SetInt("WindTurbinesInstalled", 4);
            s.SetInt("ItemSolarPanel", 1);
        });
        var spot = AddSpot(game, nameof(SolarPanelInstallationTrigger), out _);
        spot.GetComponent<InstallationSpot>()!.Install();
        // Puts a value in the store that the manager does not know of. Saving must replace the 9
        // with the manager's own 1, which shows that the counts are written from memory.
        game.Prefs.SetInt("SolarPanelsInstalled", 9);
        GameManager.Instance!.SaveInstalledData();
        Assert.Equal((1, 0, 4), (game.Prefs.GetInt("SolarPanelsInstalled"), game.Prefs.GetInt("WaterCollectorsInstalled"), game.Prefs.GetInt("WindTurbinesInstalled")));
    }

    /// <summary>
    /// The expected angle is 30 × time scale × seconds: 30 × 1 × 2 = 60 in the first row and 0 when
    /// time is stopped. The last row has no axis, and the rotor must then stay still.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1f, 2f, 60f)]
    [InlineData(0, 1, 0, 0f, 2f, 0f)]
    [InlineData(0, 0, 1, 1f, 1f, 30f)]
    [InlineData(0, 0, 0, 1f, 1f, 0f)]
    public void A_rotor_turns_thirty_degrees_a_second_of_game_time_about_its_own_axis(float ax, float ay, float az, float timeScale, float seconds, float degrees)
    {
        using var unit = Scenario.Unit(scene =>
        {
            var tower = scene.CreateObject("Tower");
            // The parent is turned a quarter so that its axes differ from the world's. In the row
            // about Z, turning about the world's axis would fail the axis check below.
            tower.Transform.EulerAngles = new Vector3(0, 90, 0);
            scene.CreateObject("Rotor", tower.Transform).AddComponent<TurbineRotator>().axis = new Vector3(ax, ay, az);
        });
        var host = unit.Host;
        var rotor = host.Scene!.AllObjects.First(o => o.Name == "Rotor").Transform;
        host.Engine.Time.TimeScale = timeScale;
        var start = rotor.LocalRotation;
        host.StepSeconds(seconds);
        // The dot product of two unit quaternions is the cosine of half the angle between them:
        // 0.866 gives 30 degrees, doubled to 60. Abs is there because a quaternion and its
        // negative are the same rotation, and Clamp keeps rounding above 1 from making Acos return
        // NaN. Angles past 180 degrees fold back, so the rows must stay below that.
        float turned = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(start, rotor.LocalRotation)), 0, 1)) * 180 / MathF.PI;
        // The tolerance of 0.6 degrees equals 0.02 s of turning, which leaves room for time
        // advancing in whole frames.
        Assert.Equal(degrees, turned, 0.6f);
        // Rows without a turn skip the axis check; normalizing the zero axis would give NaN.
        if (degrees > 0)
        {
            var axis = Vector3.Normalize(new Vector3(ax, ay, az));
            // A rotation leaves its own axis where it was, so an unmoved axis shows that the rotor
            // turned about the right one. The angle alone could not tell.
            Assert.Equal(axis, Vector3.Transform(axis, rotor.LocalRotation), new Vector3Tolerance(1e-4f));
        }
    }

    public static TheoryData<string> Models => new()
    {
        "SolarPanel", "WindTurbineTower", "RainWaterCollector", "Catcher", "RawWaterDrums", "Pipes", "Filter", "FilteredWaterContainer", "CollectorPlatform",
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void Each_model_stands_on_the_ground_at_its_origin(string name)
    {
        // The default arm builds the platform, so a name added to Models without an arm here would
        // test the platform again and still pass.
        var mesh = name switch
        {
            "SolarPanel" => Installables.SolarPanel(),
            "WindTurbineTower" => Installables.WindTurbineTower(),
            "RainWaterCollector" => Installables.RainWaterCollector(),
            "Catcher" => Installables.Catcher(),
            "RawWaterDrums" => Installables.RawWaterDrums(),
            "Pipes" => Installables.Pipes(),
            "Filter" => Installables.Filter(),
            "FilteredWaterContainer" => Installables.FilteredWaterContainer(),
            _ => Installables.CollectorPlatform(),
        };
        // Rules out an empty mesh, whose bounds could otherwise pass the ground check without any
        // shape being there.
        Assert.True(mesh.TriangleCount > 0);
        Assert.InRange(mesh.Bounds.Min.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void A_placed_turbine_carries_its_rotor_at_the_hub_turning_about_the_rotor_s_axis()
    {
        using var unit = Scenario.Unit(scene => Installables.PlaceWindTurbine(null, scene, "Turbine", new Vector3(4, 0, 4), 45));
        var host = unit.Host;
        var rotor = host.Scene!.AllObjects.First(o => o.Name == "TurbineRotor");
        Assert.Equal("Turbine", rotor.Parent!.Name);
        // The hub is compared in the turbine's local space, so neither the position (4, 0, 4) nor
        // the 45 degree turn enters into it.
        Assert.Equal(Installables.RotorHub, rotor.Transform.LocalPosition);
        Assert.Equal(Installables.RotorAxis, rotor.GetComponent<TurbineRotator>()!.axis);
        var blades = rotor.GetComponent<MeshFilter>()!.Mesh!.Bounds;
        // The blades spin in the rotor's XY plane, and the lowest tip passes well above a person's head.
        Assert.True(blades.Max.Y > 2 && blades.Max.Z - blades.Min.Z < 1);
        // The bounds are measured from the rotor's own origin, so the hub's height is added to
        // turn the lowest blade point into a height above the turbine's base.
        Assert.True(Installables.RotorHub.Y + blades.Min.Y > 3);
    }
}
