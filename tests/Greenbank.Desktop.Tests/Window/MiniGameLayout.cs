using System.Numerics;
using Greenbank.Game.Content;
using Greenbank.Game.MiniGame;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Testing;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>
/// Where the things of a mini-game level show in a window of a given size, found by the same game run headless
/// at that size, in touch mode: the window test then clicks there with real input, as a player aims at what
/// they see.
/// </summary>
internal static class MiniGameLayout
{
    /// <summary>Window pixels (origin at the top left) of the named objects' colliders, or of the named objects themselves.</summary>
    public static Dictionary<string, (int X, int Y)> Of(int level, int width, int height, params string[] names) => Of(level, width, height, null, names);

    /// <summary>
    /// The same, after the drag of <paramref name="drag"/>'s object to its window point (which may lie outside
    /// the window), made first as the window test makes it.
    /// </summary>
    public static Dictionary<string, (int X, int Y)> Of(int level, int width, int height, (string Name, (int X, int Y) To)? drag, params string[] names)
    {
        using var host = Village(width, height, level);
        SceneObject Find(string name) => host.Scene!.AllObjects.First(o => o.Name == name);
        host.Enter(Find("Player"), Find($"WaterLevel{level}Trigger"));
        host.Step(3);
        var cam = Find("TouchSelector").GetComponent<TouchMovement>()!.cam;
        if (host.Scene!.AllObjects.FirstOrDefault(o => o.Name == "WaterInstructionClose") is { ActiveInHierarchy: true }) host.Tap("WaterInstructionClose");
        if (drag is var (dragged, to))
        {
            var from = cam.WorldToScreenPoint(Find(dragged).GetComponent<Collider>()!.Bounds.Center);
            host.Drag(new Vector2(from.X, from.Y), new Vector2(to.X, height - to.Y), 10);
            host.Step(2);
        }
        var found = new Dictionary<string, (int, int)>();
        foreach (var name in names)
        {
            var obj = Find(name);
            var at = obj.GetComponent<Collider>() is { IsTrigger: false } collider ? collider.Bounds.Center : obj.Transform.Position;
            var p = cam.WorldToScreenPoint(at);
            Assert.True(p.Z > 0 && p.X > 0 && p.X < width && p.Y > 0 && p.Y < height, $"{name} is not in view at {width}x{height}: {p}");
            found[name] = ((int)MathF.Round(p.X), (int)MathF.Round(height - p.Y));
        }
        return found;
    }

    /// <summary>Window pixels of the centres of the named widgets of the mini-game's menu.</summary>
    public static Dictionary<string, (int X, int Y)> MenuWidgets(int width, int height, params string[] names)
    {
        using var host = Start(width, height, level: 0);
        host.Tap("MiniGame");
        Assert.True(host.StepUntil(() => host.Scene!.Name == "WaterGameMenu", 5));
        host.Step(2);
        return Centres(host, height, names);
    }

    /// <summary>Window pixels of the centres of the named widgets of the village at <paramref name="level"/>: its sentence card's, and once the level is complete, its completion card's.</summary>
    public static Dictionary<string, (int X, int Y)> VillageWidgets(int level, int width, int height, bool complete, params string[] names)
    {
        using var host = Village(width, height, level);
        if (complete)
        {
            LevelManager.instance!.OnLevelComplete();
            Assert.True(host.StepUntil(() => host.Scene!.AllObjects.First(o => o.Name == "WaterComplete").ActiveInHierarchy, 30));
        }
        return Centres(host, height, names);
    }

    /// <summary>Window pixels of the centres of the named widgets of the home screen, as the game opens on it.</summary>
    public static Dictionary<string, (int X, int Y)> HomeWidgets(int width, int height, params string[] names)
    {
        using var host = Start(width, height, level: 0);
        host.Step(2);
        return Centres(host, height, names);
    }

    /// <summary>Window pixels of the centres of the named widgets of the village's object list, shown a while after the welcome of a first visit.</summary>
    public static Dictionary<string, (int X, int Y)> ObjectListWidgets(int width, int height, params string[] names)
    {
        using var host = Village(width, height, level: 0, firstVisit: true);
        Assert.True(host.StepUntil(() => Shown(host, "WaterObjectList"), 10), "no object list after the welcome");
        host.Step(2);
        return Centres(host, height, names);
    }

    /// <summary>Window pixels of the centres of the named widgets of the pause card, opened with Esc during the tutorial level.</summary>
    public static Dictionary<string, (int X, int Y)> PauseWidgets(int width, int height, params string[] names)
    {
        using var host = Village(width, height, level: 0);
        host.HoldKey(Greenbank.Platform.Input.Key.Escape, 6);
        Assert.True(host.StepUntil(() => Shown(host, "WaterPause"), 5), "Esc did not pause the level");
        host.Step(2);
        return Centres(host, height, names);
    }

    private static bool Shown(HeadlessHost host, string name) => host.Scene!.AllObjects.First(o => o.Name == name).ActiveInHierarchy;

    /// <summary>The game headless at this size, from the home screen through the mini-game's menu into the village at <paramref name="level"/>.</summary>
    private static HeadlessHost Village(int width, int height, int level, bool firstVisit = false)
    {
        // The welcome and the object list show on the game's first visit to the village only.
        CanvasManager.Isgameloaded = !firstVisit;
        var host = Start(width, height, level);
        host.Tap("MiniGame");
        Assert.True(host.StepUntil(() => host.Scene!.Name == "WaterGameMenu", 5));
        host.Step();
        host.Tap("WaterStart");
        Assert.True(host.StepUntil(() => host.Scene!.Name == "WaterGameVillage", 5));
        host.Step(2);
        return host;
    }

    private static HeadlessHost Start(int width, int height, int level)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("SignedIn", 1);
        store.SetInt("Tutorial", 1);
        store.SetInt("Current_Level", level);
        var host = new HeadlessHost(store);
        host.Engine.Screen.Width = width;
        host.Engine.Screen.Height = height;
        GreenbankGame.Start(host.Engine);
        host.Step();
        return host;
    }

    private static Dictionary<string, (int X, int Y)> Centres(HeadlessHost host, int height, string[] names)
    {
        var found = new Dictionary<string, (int, int)>();
        foreach (var name in names)
        {
            var p = host.TapPoint(name);
            found[name] = ((int)MathF.Round(p.X), (int)MathF.Round(height - p.Y));
        }
        return found;
    }
}
