using System.Numerics;
using Greenbank.Game.GameState;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using static Greenbank.Platform.Rendering.MeshBuilder;

namespace Greenbank.Game.Content.Art;

/// <summary>
/// The installable equipment: a pole-mounted solar home system, a small wind turbine (tower and a
/// separate rotor) and a rain-water collector of six parts. Each model stands on the ground at its
/// origin with its front (panel face, rotor, taps) toward −Z, south; turn it with the object's yaw.
/// The collector is laid out so water runs downhill: catcher, gutter and down-pipe into the raw-water
/// drums on the high step, from the drums into the filter on the middle step, and from the filter into
/// the filtered-water container on the ground slab.
/// </summary>
public static class Installables
{
    private static readonly Color Concrete = Color.FromHex("#B9B2A6");
    private static readonly Color ConcreteTop = Color.FromHex("#CFC8BC");
    private static readonly Color Steel = Color.FromHex("#9AA0A6");
    private static readonly Color Cell = Color.FromHex("#35598A");
    private static readonly Color Battery = Color.FromHex("#4A4F55");
    private static readonly Color Pipe = Color.FromHex("#8E9AA3");
    private static readonly Color TinLight = Color.FromHex("#B4BEC5");
    private static readonly Color DrumLid = Color.FromHex("#2F64A8");
    private static readonly Color Sand = Color.FromHex("#C9B183");
    private static readonly Color Gravel = Color.FromHex("#8C8C8C");
    private static readonly Color Brass = Color.FromHex("#C9A15B");

    /// <summary>Where the rotor's hub sits on the tower, in the tower's frame.</summary>
    public static readonly Vector3 RotorHub = new(0, 7.15f, -0.62f);

    /// <summary>The rotor's spin axis in its own frame.</summary>
    public static readonly Vector3 RotorAxis = Vector3.UnitZ;

    // Heights of the collector's platform steps, which set the fall of water between the parts.
    private const float HighStep = 1.3f;
    private const float MiddleStep = 0.8f;
    private const float GroundSlab = 0.1f;
    private const float DrumHeight = 0.9f;
    private const float DrumRadius = 0.3f;
    private static readonly float[] DrumX = [-1.4f, -0.65f];
    private const float FilterX = 0.3f;
    private const float FilterHeight = 0.55f;
    private const float FilterRadius = 0.25f;
    private const float ContainerX = 1.3f;
    private const float ContainerHeight = 0.6f;
    private const float ContainerRadius = 0.42f;
    private const float PipeRadius = 0.045f;

    /// <summary>A solar panel tilted toward the sun on a pole, with its battery box at the foot.</summary>
    public static Mesh SolarPanel()
    {
        var b = new MeshBuilder();
        b.AddCylinder(0.25f, 0.2f, 8, Concrete, Pose(new Vector3(0, 0.1f, 0)));
        b.AddCylinder(0.06f, 2.4f, 6, Steel, Pose(new Vector3(0, 1.3f, 0)));
        b.AddBox(new Vector3(0.42f, 0.32f, 0.26f), Battery, Pose(new Vector3(0, 0.36f, -0.3f)));
        b.AddBox(new Vector3(0.03f, 2.0f, 0.03f), Color.FromHex("#2B2B2B"), Pose(new Vector3(0.07f, 1.4f, -0.05f)));
        // Tilted about 25 degrees, about the latitude of the delta, so the sun strikes it square at noon.
        var panel = Pose(new Vector3(0, 2.55f, 0), new Vector3(-25, 0, 0));
        b.AddBox(new Vector3(1.6f, 0.06f, 1.0f), Palette.Silver, panel);
        b.AddBox(new Vector3(1.5f, 0.03f, 0.9f), Palette.SolarPanel, Pose(new Vector3(0, 0.035f, 0)) * panel);
        for (int i = 1; i < 4; i++)
            b.AddBox(new Vector3(0.015f, 0.01f, 0.9f), Cell, Pose(new Vector3(-0.75f + i * 0.375f, 0.055f, 0)) * panel);
        b.AddBox(new Vector3(1.5f, 0.01f, 0.015f), Cell, Pose(new Vector3(0, 0.055f, 0)) * panel);
        b.AddBox(new Vector3(0.5f, 0.08f, 0.08f), Steel, Pose(new Vector3(0, 2.5f, 0.05f)));
        return b.Build("solarpanel");
    }

    /// <summary>The turbine's tower with its nacelle and tail vane; the rotor goes at <see cref="RotorHub"/>.</summary>
    public static Mesh WindTurbineTower()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(1.2f, 0.2f, 1.2f), Concrete, Pose(new Vector3(0, 0.1f, 0)));
        b.AddLathe([new Vector2(0.24f, 0.2f), new Vector2(0.12f, 7.0f), new Vector2(0, 7.0f)], 10, Palette.TurbineWhite);
        b.AddCapsule(0.22f, 1.2f, 10, Palette.TurbineWhite, Pose(new Vector3(0, 7.15f, 0.05f), new Vector3(90, 0, 0)));
        b.AddBox(new Vector3(0.06f, 0.08f, 1.0f), Palette.TurbineWhite, Pose(new Vector3(0, 7.2f, 1.0f)));
        // The tail vane keeps a small turbine facing into the wind.
        b.AddExtrusion([new Vector2(0, 0), new Vector2(0.7f, -0.1f), new Vector2(0.7f, 0.6f)], 0.04f, Palette.TurbineWhite,
            Pose(new Vector3(0, 7.05f, 1.45f), new Vector3(0, -90, 0)));
        return b.Build("turbinetower");
    }

    /// <summary>The turbine's rotor: a hub and three blades in its XY plane, spinning about its Z axis.</summary>
    public static Mesh WindTurbineRotor()
    {
        var b = new MeshBuilder();
        b.AddCone(0.2f, 0.4f, 10, Palette.TurbineWhite, Pose(new Vector3(0, 0, -0.1f), new Vector3(-90, 0, 0)));
        Vector2[] blade = [new(-0.12f, 0.12f), new(0.1f, 0.12f), new(0.05f, 2.3f), new(-0.04f, 2.3f)];
        Vector2[] tip = [new(-0.04f, 2.3f), new(0.05f, 2.3f), new(0.03f, 2.6f), new(-0.02f, 2.6f)];
        for (int k = 0; k < 3; k++)
        {
            // A little pitch about the blade's length, so it looks like it bites the wind.
            var at = Pose(Vector3.Zero, new Vector3(0, 10, 0)) * Pose(Vector3.Zero, new Vector3(0, 0, k * 120f));
            b.AddExtrusion(blade, 0.04f, Palette.TurbineWhite, at);
            b.AddExtrusion(tip, 0.04f, Palette.FlowerRed, at);
        }
        return b.Build("turbinerotor");
    }

    /// <summary>The whole collector, its six parts put together.</summary>
    public static Mesh RainWaterCollector()
    {
        var b = new MeshBuilder();
        AddPlatform(b, Matrix4x4.Identity);
        AddCatcher(b, Matrix4x4.Identity);
        AddDrums(b, Matrix4x4.Identity);
        AddRoutedPipes(b);
        AddFilter(b, Matrix4x4.Identity);
        AddContainer(b, Matrix4x4.Identity);
        return b.Build("rainwatercollector");
    }

    /// <summary>The catcher: a tin sheet on four posts, sloping to a gutter at its front edge.</summary>
    public static Mesh Catcher() => Part("catcher", AddCatcher, Vector3.Zero);

    /// <summary>The two raw-water drums with their lids.</summary>
    public static Mesh RawWaterDrums() => Part("rawwaterdrums", AddDrums, new Vector3((DrumX[0] + DrumX[1]) / 2, HighStep, 0));

    /// <summary>The pipes taken apart: straight lengths and elbows lying side by side on the ground.</summary>
    public static Mesh Pipes()
    {
        var b = new MeshBuilder();
        float[] lengths = [1.7f, 1.2f, 0.9f, 0.75f];
        for (int i = 0; i < lengths.Length; i++)
            b.AddCylinder(PipeRadius, lengths[i], 8, Pipe, Pose(new Vector3(0, PipeRadius, -0.3f + i * 0.2f), new Vector3(0, 0, 90)));
        for (int i = 0; i < 2; i++)
        {
            var at = new Vector3(-0.6f + i * 1.2f, PipeRadius, 0.55f);
            b.AddCylinder(PipeRadius, 0.3f, 8, Pipe, Pose(at + new Vector3(0.15f, 0, 0), new Vector3(0, 0, 90)));
            b.AddCylinder(PipeRadius, 0.3f, 8, Pipe, Pose(at + new Vector3(0, 0, 0.15f), new Vector3(90, 0, 0)));
        }
        return b.Build("pipes");
    }

    /// <summary>The filter: a drum with a layer of sand over gravel, showing through bands.</summary>
    public static Mesh Filter() => Part("filter", AddFilter, new Vector3(FilterX, MiddleStep, 0));

    /// <summary>The filtered-water container: a white tank with a blue band and a tap in front.</summary>
    public static Mesh FilteredWaterContainer() => Part("filteredwatercontainer", AddContainer, new Vector3(ContainerX, GroundSlab, 0));

    /// <summary>The platform: a stepped plinth, highest under the drums and lowest under the container.</summary>
    public static Mesh CollectorPlatform() => Part("collectorplatform", AddPlatform, Vector3.Zero);

    /// <summary>A solar panel placed as a lit object.</summary>
    public static SceneObject PlaceSolarPanel(Transform? parent, Scene scene, string name, Vector3 position, float yaw = 0f) =>
        Props.Place(parent, scene, name, SolarPanel(), position, yaw, 1, shadow: true);

    /// <summary>A rain-water collector placed as a lit object.</summary>
    public static SceneObject PlaceRainWaterCollector(Transform? parent, Scene scene, string name, Vector3 position, float yaw = 0f) =>
        Props.Place(parent, scene, name, RainWaterCollector(), position, yaw, 1, shadow: true);

    /// <summary>A wind turbine placed as a lit object, with its rotor as a child that turns.</summary>
    public static SceneObject PlaceWindTurbine(Transform? parent, Scene scene, string name, Vector3 position, float yaw = 0f)
    {
        var tower = Props.Place(parent, scene, name, WindTurbineTower(), position, yaw, 1, shadow: true);
        var rotor = Props.Place(tower.Transform, scene, name + "Rotor", WindTurbineRotor(), RotorHub, 0, 1, shadow: true);
        rotor.AddComponent<TurbineRotator>().axis = RotorAxis;
        return tower;
    }

    private static Mesh Part(string name, Action<MeshBuilder, Matrix4x4> add, Vector3 baseCentre)
    {
        var b = new MeshBuilder();
        add(b, Matrix4x4.CreateTranslation(-baseCentre));
        return b.Build(name);
    }

    private static void AddPlatform(MeshBuilder b, Matrix4x4 at)
    {
        b.AddBox(new Vector3(1.8f, HighStep, 1.1f), Concrete, Pose(new Vector3(-1.025f, HighStep / 2, 0)) * at);
        b.AddBox(new Vector3(1.9f, 0.06f, 1.2f), ConcreteTop, Pose(new Vector3(-1.025f, HighStep - 0.03f, 0)) * at);
        b.AddBox(new Vector3(0.75f, MiddleStep, 1.1f), Concrete, Pose(new Vector3(FilterX, MiddleStep / 2, 0)) * at);
        b.AddBox(new Vector3(0.8f, 0.06f, 1.2f), ConcreteTop, Pose(new Vector3(FilterX, MiddleStep - 0.03f, 0)) * at);
        b.AddBox(new Vector3(1.1f, GroundSlab, 1.2f), ConcreteTop, Pose(new Vector3(ContainerX, GroundSlab / 2, 0)) * at);
    }

    private static void AddCatcher(MeshBuilder b, Matrix4x4 at)
    {
        foreach (var (x, z, h) in new[] { (-2.1f, -1.0f, 2.95f), (2.1f, -1.0f, 2.95f), (-2.1f, 1.0f, 3.4f), (2.1f, 1.0f, 3.4f) })
            b.AddBox(new Vector3(0.12f, h, 0.12f), Palette.Wood, Pose(new Vector3(x, h / 2, z)) * at);
        // The sheet slopes down to the front, where the gutter runs along its low edge.
        var sheet = Pose(new Vector3(0, 3.2f, 0), new Vector3(-12, 0, 0)) * at;
        b.AddBox(new Vector3(4.5f, 0.05f, 2.3f), Palette.Tin, sheet);
        for (int i = 0; i < 9; i++)
            b.AddBox(new Vector3(0.06f, 0.04f, 2.3f), TinLight, Pose(new Vector3(-2.0f + i * 0.5f, 0.045f, 0)) * sheet);
        b.AddBox(new Vector3(4.5f, 0.12f, 0.16f), Pipe, Pose(new Vector3(0, 2.9f, -1.2f)) * at);
    }

    private static void AddDrums(MeshBuilder b, Matrix4x4 at)
    {
        foreach (float x in DrumX)
        {
            var foot = Pose(new Vector3(x, HighStep, 0)) * at;
            b.AddLathe([new Vector2(DrumRadius, 0), new Vector2(DrumRadius + 0.02f, 0.05f), new Vector2(DrumRadius, 0.1f),
                new Vector2(DrumRadius, DrumHeight / 2 - 0.03f), new Vector2(DrumRadius + 0.02f, DrumHeight / 2), new Vector2(DrumRadius, DrumHeight / 2 + 0.03f),
                new Vector2(DrumRadius, DrumHeight)], 12, Palette.Drum, foot);
            b.AddCylinder(DrumRadius + 0.02f, 0.05f, 12, DrumLid, Pose(new Vector3(0, DrumHeight + 0.025f, 0)) * foot);
            b.AddCylinder(0.04f, 0.1f, 6, Brass, Pose(new Vector3(0, 0.1f, -DrumRadius - 0.03f), new Vector3(90, 0, 0)) * foot);
        }
    }

    private static void AddFilter(MeshBuilder b, Matrix4x4 at)
    {
        var foot = Pose(new Vector3(FilterX, MiddleStep, 0)) * at;
        b.AddCylinder(FilterRadius, FilterHeight, 12, Palette.Filter, Pose(new Vector3(0, FilterHeight / 2, 0)) * foot);
        // Bands where the sand and the gravel inside show through.
        b.AddCylinder(FilterRadius + 0.01f, 0.1f, 12, Sand, Pose(new Vector3(0, FilterHeight * 0.55f, 0)) * foot);
        b.AddCylinder(FilterRadius + 0.01f, 0.08f, 12, Gravel, Pose(new Vector3(0, FilterHeight * 0.3f, 0)) * foot);
        b.AddCylinder(FilterRadius + 0.02f, 0.04f, 12, Steel, Pose(new Vector3(0, FilterHeight + 0.02f, 0)) * foot);
    }

    private static void AddContainer(MeshBuilder b, Matrix4x4 at)
    {
        var foot = Pose(new Vector3(ContainerX, GroundSlab, 0)) * at;
        b.AddLathe([new Vector2(ContainerRadius, 0), new Vector2(ContainerRadius, ContainerHeight), new Vector2(ContainerRadius * 0.4f, ContainerHeight + 0.08f),
            new Vector2(0, ContainerHeight + 0.08f)], 14, Palette.TurbineWhite, foot);
        b.AddCylinder(ContainerRadius + 0.01f, 0.1f, 14, Palette.Drum, Pose(new Vector3(0, ContainerHeight * 0.6f, 0)) * foot);
        b.AddCylinder(0.035f, 0.14f, 6, Brass, Pose(new Vector3(0, 0.12f, -ContainerRadius - 0.06f), new Vector3(90, 0, 0)) * foot);
        b.AddBox(new Vector3(0.05f, 0.08f, 0.05f), Brass, Pose(new Vector3(0, 0.09f, -ContainerRadius - 0.12f)) * foot);
    }

    /// <summary>The pipes in place: gutter to the drums, drums to the filter, filter to the container.</summary>
    private static void AddRoutedPipes(MeshBuilder b)
    {
        float top = HighStep + DrumHeight;
        float split = top + 0.25f;
        PipeRun(b, new Vector3(-1.0f, 2.85f, -1.2f), new Vector3(-1.0f, split, -1.2f));
        PipeRun(b, new Vector3(-1.0f, split, -1.2f), new Vector3(-1.0f, split, 0));
        PipeRun(b, new Vector3(DrumX[0], split, 0), new Vector3(DrumX[1], split, 0));
        foreach (float x in DrumX) PipeRun(b, new Vector3(x, split, 0), new Vector3(x, top, 0));
        // From the drums' taps along their front and over to the top of the filter.
        float outlet = HighStep + 0.1f;
        float front = -DrumRadius - 0.08f;
        PipeRun(b, new Vector3(DrumX[0], outlet, front), new Vector3(FilterX, outlet, front));
        PipeRun(b, new Vector3(FilterX, outlet, front), new Vector3(FilterX, outlet, 0));
        PipeRun(b, new Vector3(FilterX, outlet, 0), new Vector3(FilterX, MiddleStep + FilterHeight, 0));
        // From the bottom of the filter down into the container.
        float filtered = MiddleStep + 0.08f;
        PipeRun(b, new Vector3(FilterX + FilterRadius, filtered, 0), new Vector3(ContainerX, filtered, 0));
        PipeRun(b, new Vector3(ContainerX, filtered, 0), new Vector3(ContainerX, GroundSlab + ContainerHeight + 0.05f, 0));
    }

    /// <summary>A straight pipe between two points that differ along one axis.</summary>
    private static void PipeRun(MeshBuilder b, Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length() + PipeRadius * 2;
        var tilt = MathF.Abs(d.X) > MathF.Abs(d.Y) && MathF.Abs(d.X) > MathF.Abs(d.Z) ? new Vector3(0, 0, 90)
            : MathF.Abs(d.Z) > MathF.Abs(d.Y) ? new Vector3(90, 0, 0) : Vector3.Zero;
        b.AddCylinder(PipeRadius, length, 8, Pipe, Pose((from + to) / 2, tilt));
    }
}
