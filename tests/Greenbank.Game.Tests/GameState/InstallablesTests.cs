using System.Numerics;
using Greenbank.Game.Content.Art;
using Greenbank.Game.GameState;
using Greenbank.Game.Tests.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Tests.GameState;

public class InstallablesTests
{
    public static TheoryData<string, string> Kinds => new()
    {
        { nameof(SolarPanelInstallationTrigger), "SolarPanelsInstalled" },
        { nameof(WaterCollectorInstallationTrigger), "WaterCollectorsInstalled" },
        { nameof(WindTurbineInstallTrigger), "WindTurbinesInstalled" },
    };

    private static InstallationSpot AddSpot(GameScenario game, string kind, out SceneObject model)
    {
        var scene = game.Host.Scene!;
        model = scene.CreateObject(kind + "Model");
        model.SetActive(false);
        var obj = scene.CreateObject(kind);
        InstallationSpot spot = kind switch
        {
            nameof(SolarPanelInstallationTrigger) => obj.AddComponent<SolarPanelInstallationTrigger>(),
            nameof(WaterCollectorInstallationTrigger) => obj.AddComponent<WaterCollectorInstallationTrigger>(),
            _ => obj.AddComponent<WindTurbineInstallTrigger>(),
        };
        spot._Transform = model.Transform;
        game.Host.Step();
        return spot;
    }

    private static int Installed(string key) => key switch
    {
        "SolarPanelsInstalled" => GameManager.Instance!.InstalledSolarPanels,
        "WaterCollectorsInstalled" => GameManager.Instance!.InstalledWaterCollectors,
        _ => GameManager.Instance!.InstalledWindTurbines,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Installing_uses_the_spot_up_shows_the_model_and_stores_the_new_count_at_once(string kind, string key)
    {
        using var game = InGame.Gameplay(s => s.SetInt(key, 2));
        var spot = AddSpot(game, kind, out var model);
        spot.Install();
        Assert.False(spot.Object.ActiveSelf);
        Assert.True(model.ActiveSelf);
        Assert.Equal(3, Installed(key));
        Assert.Equal(3, game.Prefs.GetInt(key));

        // Leaving the level before it completes keeps the installation.
        GameManager.Instance!.ReplayLevel();
        var before = GameManager.Instance;
        Assert.True(game.Host.StepUntil(() => GameManager.Instance is not null && GameManager.Instance != before, 10));
        game.Host.Step();
        Assert.Equal(3, Installed(key));
    }

    [Fact]
    public void Saving_the_installed_data_writes_the_three_counts_as_they_are()
    {
        using var game = InGame.Gameplay(s => s.SetInt("WindTurbinesInstalled", 4));
        AddSpot(game, nameof(SolarPanelInstallationTrigger), out _).Install();
        game.Prefs.SetInt("SolarPanelsInstalled", 9);
        GameManager.Instance!.SaveInstalledData();
        Assert.Equal((1, 0, 4), (game.Prefs.GetInt("SolarPanelsInstalled"), game.Prefs.GetInt("WaterCollectorsInstalled"), game.Prefs.GetInt("WindTurbinesInstalled")));
    }

    [Theory]
    [InlineData(0, 1, 0, 1f, 2f, 60f)]
    [InlineData(0, 1, 0, 0f, 2f, 0f)]
    [InlineData(0, 0, 1, 1f, 1f, 30f)]
    [InlineData(0, 0, 0, 1f, 1f, 0f)]
    public void A_rotor_turns_thirty_degrees_a_second_of_game_time_about_its_own_axis(float ax, float ay, float az, float timeScale, float seconds, float degrees)
    {
        using var host = InGame.Scene(scene =>
        {
            var tower = scene.CreateObject("Tower");
            tower.Transform.EulerAngles = new Vector3(0, 90, 0);
            scene.CreateObject("Rotor", tower.Transform).AddComponent<TurbineRotator>().axis = new Vector3(ax, ay, az);
        });
        var rotor = host.Scene!.AllObjects.First(o => o.Name == "Rotor").Transform;
        host.Engine.Time.TimeScale = timeScale;
        var start = rotor.LocalRotation;
        host.StepSeconds(seconds);
        float turned = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(start, rotor.LocalRotation)), 0, 1)) * 180 / MathF.PI;
        Assert.Equal(degrees, turned, 0.6f);
        if (degrees > 0)
        {
            var axis = Vector3.Normalize(new Vector3(ax, ay, az));
            Assert.Equal(axis, Vector3.Transform(axis, rotor.LocalRotation), new Tolerance(1e-4f));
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
        Assert.True(mesh.TriangleCount > 0);
        Assert.InRange(mesh.Bounds.Min.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void A_placed_turbine_carries_its_rotor_at_the_hub_turning_about_the_rotor_s_axis()
    {
        using var host = InGame.Scene(scene => Installables.PlaceWindTurbine(null, scene, "Turbine", new Vector3(4, 0, 4), 45));
        var rotor = host.Scene!.AllObjects.First(o => o.Name == "TurbineRotor");
        Assert.Equal("Turbine", rotor.Parent!.Name);
        Assert.Equal(Installables.RotorHub, rotor.Transform.LocalPosition);
        Assert.Equal(Installables.RotorAxis, rotor.GetComponent<TurbineRotator>()!.axis);
        var blades = rotor.GetComponent<MeshFilter>()!.Mesh!.Bounds;
        // The blades spin in the rotor's XY plane, and the lowest tip passes well above a person's head.
        Assert.True(blades.Max.Y > 2 && blades.Max.Z - blades.Min.Z < 1);
        Assert.True(Installables.RotorHub.Y + blades.Min.Y > 3);
    }

    private sealed class Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
