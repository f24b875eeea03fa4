/*
 * Checks the objects that drawing works from: shaders, materials, line points, sprites, and the
 * choice of which renderers and which mesh to draw. Most tests load a scene into a HeadlessHost
 * and add components to its objects, since renderers live on scene objects. RenderList follows the
 * enabled and active state of those objects, while MeshSeenFrom picks between a renderer's near
 * and far mesh for a given viewpoint.
 */
using System.Numerics;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Testing;

namespace Greenbank.Platform.Tests.Rendering;

public class RenderObjectTests
{
    /// <summary>
    /// The lookup is case-sensitive, so "sprites/default" counts as unknown just like "Standard".
    /// Both give the Lit shader and log an error, so the caller still gets a usable shader.
    /// </summary>
    [Theory]
    [InlineData("Sprites/Default", "Sprites/Default", false)]
    [InlineData("Lit", "Lit", false)]
    [InlineData("Unlit", "Unlit", false)]
    [InlineData("sprites/default", "Lit", true)]
    [InlineData("Standard", "Lit", true)]
    public void Shaders_are_found_by_exact_name_and_an_unknown_one_falls_back_to_lit(string name, string found, bool logged)
    {
        var log = new LogCapture();
        using var _ = Log.Capture(log);
        Assert.Equal(found, Shader.Find(name).Name);
        Assert.Equal(logged, log.Contains($"Shader '{name}' not found", LogLevel.Error));
    }

    [Fact]
    public void Changing_a_renderers_own_material_leaves_the_shared_one_alone()
    {
        using var host = new HeadlessHost();
        host.Load("s", _ => { });
        var shared = new Material(Shader.Lit) { Color = Color.Grey };
        var a = host.Scene!.CreateObject("a").AddComponent<MeshRenderer>();
        var b = host.Scene!.CreateObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Going through Material gives this renderer a material of its own, which then also shows
        // up as its SharedMaterial. Writing to SharedMaterial instead would recolour each renderer
        // that uses the same object.
        a.Material.Color = Color.White;
        Assert.Equal(Color.White, a.SharedMaterial!.Color);
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Equal(Color.Grey, b.SharedMaterial!.Color);
        Assert.Same(shared, b.SharedMaterial);

        // An assigned material is the renderer's own; a renderer without one gets its kind's shader.
        var line = host.Scene!.CreateObject("l").AddComponent<LineRenderer>();
        var mine = new Material(Shader.Find("Sprites/Default"));
        // Assigning a material keeps that very instance, so later changes made through the
        // caller's variable reach the line.
        line.Material = mine;
        Assert.Same(mine, line.Material);
        Assert.Equal("Sprites/Default", host.Scene!.CreateObject("s").AddComponent<SpriteRenderer>().Material.Shader.Name);
    }

    [Fact]
    public void Line_points_survive_a_change_of_count_and_bad_indices_are_reported()
    {
        using var host = new HeadlessHost();
        host.Load("s", _ => { });
        var line = host.Scene!.CreateObject("line").AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(1, 2, 0));
        line.SetPosition(1, new Vector3(3, 4, 0));
        for (int i = 2; i < 20; i++)
        {
            // The count is raised first, because a position can only be set at an index below it.
            line.PositionCount = i + 1;
            line.SetPosition(i, new Vector3(i, 0, 0));
        }
        Assert.Equal(new Vector3(1, 2, 0), line.GetPosition(0));
        Assert.Equal(new Vector3(19, 0, 0), line.Positions[^1]);

        // Shrinking drops the points past the new count. Point 2 held (2, 0, 0) before, yet reads
        // as zero once the line grows again, while point 0 is kept.
        line.PositionCount = 1;
        line.PositionCount = 3;
        Assert.Equal(new Vector3(1, 2, 0), line.GetPosition(0));
        Assert.Equal(Vector3.Zero, line.GetPosition(2));

        // Valid indices run from 0 to 2 here. Going past the end logs an error and does not throw.
        line.SetPosition(3, Vector3.One);
        Assert.True(host.Log.Contains("point 3 is outside its 3 points", LogLevel.Error));
    }

    [Fact]
    public void Renderers_are_listed_while_enabled_on_an_active_object()
    {
        using var host = new HeadlessHost();
        var list = default(RenderList);
        MeshRenderer hidden = null!;
        host.Load("s", scene =>
        {
            // Taken before any renderer exists, and the same list is read to the end of the test,
            // so it has to follow later changes by itself.
            list = RenderList.Of(scene);
            var obj = scene.CreateObject("house");
            obj.AddComponent<MeshFilter>().Mesh = new MeshBuilder().AddBox(Vector3.One, Color.White).Build();
            obj.AddComponent<MeshRenderer>();
            obj.AddComponent<BlobShadow>();
            var other = scene.CreateObject("hidden");
            hidden = other.AddComponent<MeshRenderer>();
            other.SetActive(false);
        });
        Assert.Single(list!.MeshRenderers);
        // The renderer has no mesh assigned directly; it gets the box from the MeshFilter on the
        // same object.
        Assert.Equal(12, list.MeshRenderers[0].Mesh!.TriangleCount);
        Assert.Single(list.BlobShadows);

        hidden.Object.SetActive(true);
        Assert.Equal(2, list.MeshRenderers.Count);
        // The first entry is the house's renderer, so only the one just activated is left.
        // Removing that object then empties the list, as the house's renderer stays disabled.
        list.MeshRenderers[0].Enabled = false;
        Assert.Same(hidden, Assert.Single(list.MeshRenderers));
        host.Scene!.RemoveObject(hidden.Object);
        Assert.Empty(list.MeshRenderers);
    }

    /// <summary>
    /// The array must hold width * height * 4 bytes, so 2 by 2 needs 16. A zero width is refused
    /// even though 0 bytes would match its 0 pixels.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 16, true)]
    [InlineData(2, 2, 15, false)]
    [InlineData(0, 2, 0, false)]
    public void Sprites_need_four_bytes_a_pixel(int width, int height, int bytes, bool ok)
    {
        // Wrapped in a delegate so that the exception is raised inside the assertion. ThrowsAny
        // also accepts types derived from ArgumentException.
        var make = () => Sprite.FromPixels("icon", width, height, new byte[bytes]);
        if (ok) Assert.Equal(width, make().Width);
        else Assert.ThrowsAny<ArgumentException>(make);
    }

    /// <summary>
    /// The box reaches 10 either way in X and Z, and distance is taken to its bounds, not its
    /// centre. At (44, 44) the gap is 34 on each axis, about 48.1, so the near mesh stays, although
    /// the centre is about 62 away. At (47, 47) it is about 52.3, past the limit of 50.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 10, true, "near")]      // inside the bounds
    [InlineData(0, 2, 59, true, "near")]      // 49 m from the nearest side: not yet far
    [InlineData(0, 2, 61, true, "far")]       // 51 m from it
    [InlineData(0, 2, 61, false, "near")]     // a map (no perspective) always draws the mesh itself
    [InlineData(44, 2, 44, true, "near")]     // 48 m off a corner, diagonally
    [InlineData(47, 2, 47, true, "far")]      // 52 m off it
    public void A_renderer_with_a_far_form_draws_it_only_for_a_perspective_camera_beyond_its_distance(float x, float y, float z, bool perspective, string expected)
    {
        using var host = new HeadlessHost();
        host.Load("s", _ => { });
        var obj = host.Scene!.CreateObject("chunk");
        var near = new MeshBuilder().AddBox(new Vector3(20, 4, 20), Color.White).Build("near");
        var far = new MeshBuilder().AddBox(new Vector3(20, 4, 20), Color.Grey).Build("far");
        obj.AddComponent<MeshFilter>().Mesh = near;
        var renderer = obj.AddComponent<MeshRenderer>();
        // Without a far mesh the near one is returned from each of these viewpoints, even those
        // beyond 50.
        Assert.Same(near, renderer.MeshSeenFrom(new Vector3(x, y, z), perspective));
        renderer.FarMesh = far;
        renderer.FarDistance = 50f;
        Assert.Same(expected == "far" ? far : near, renderer.MeshSeenFrom(new Vector3(x, y, z), perspective));
    }
}
