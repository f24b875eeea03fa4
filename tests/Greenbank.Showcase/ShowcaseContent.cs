/*
 * Builds a scene in code for the engine to open by name: registering it hands over the build
 * method, which makes the camera, then the world's pieces and their blob shadows, then the
 * interface. Two small helpers put an image or a label on a rectangle, and the interface is
 * composed from them. After the build, what moves is driven by components: one circles the camera,
 * another sweeps the slider and the ring. The button's state lives only in its click listener, so
 * each build of the scene starts unswapped.
 */
using System.Numerics;
using Greenbank.Desktop.Hosting;
using Greenbank.Desktop.Rendering;
using Greenbank.Platform.Hosting;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;
using Greenbank.Platform.UI;

namespace Greenbank.Showcase;

/// <summary>
/// The platform showcase, a fixture of the window tests and the benchmarks: a riverside
/// patch of lit low-poly objects seen by a slowly circling camera, and a panel with an English and
/// a Bangla label and a button that changes both.
/// </summary>
internal sealed class ShowcaseContent : IGameContent
{
    public const string SceneName = "Showcase";
    public const string ButtonName = "SwapButton";
    /// <summary>
    /// The Before pair shows at first and after an even number of presses, the After pair after an
    /// odd number.
    /// </summary>
    public const string EnglishBefore = "Go to garden in boat";
    public const string BanglaBefore = "নৌকায় বাগানে যান";
    public const string EnglishAfter = "Back to the village";
    public const string BanglaAfter = "গ্রামে ফিরে চলুন";

    public void RegisterScenes(Engine engine) => engine.Scenes.Register(SceneName, Build);

    /// <summary>
    /// Writes the preference alone; the two labels of this scene take their texts from the
    /// constants above and do not follow it.
    /// </summary>
    public void SetLanguage(Engine engine, bool bangla) => engine.Preferences.SetInt("Language", bangla ? 1 : 0);

    private static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 400f;
        cameraObject.AddComponent<ShowcaseOrbit>();

        var world = new ShowcaseWorld();
        // One material serves all the pieces, since their colours are in the mesh vertices.
        var material = new Material(Shader.Lit);
        int n = 0;
        foreach (var (geometry, pose) in world.Pieces)
        {
            var obj = scene.CreateObject($"Piece {n++}");
            // The pose goes into the mesh itself, so the object's own transform is left as
            // created; setting the pose there too would apply it twice.
            obj.AddComponent<MeshFilter>().Mesh = ToMesh(geometry, pose);
            obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        // Starts the count again, so shadows are named from "Shadow 0" whatever the number of
        // pieces.
        n = 0;
        foreach (var s in world.Shadows)
        {
            var obj = scene.CreateObject($"Shadow {n++}");
            obj.Transform.Position = s.GroundPoint;
            var shadow = obj.AddComponent<BlobShadow>();
            shadow.Radius = s.Radius;
            shadow.Opacity = s.Opacity;
        }
        BuildInterface(scene);
    }

    private static void BuildInterface(Scene scene)
    {
        var canvas = scene.CreateCanvas("Canvas");
        var topLeft = new Vector2(0, 1);
        // Offsets are measured from the given corner with y pointing up, so a negative y moves
        // down from the top.
        var panel = scene.CreateUIObject("Panel", canvas).Place(topLeft, topLeft, topLeft, new Vector2(48, -48), new Vector2(760, 330));
        Panel(panel, ShowcasePalette.Panel);

        // Rows are stacked by hand: English covers 28 to 92 below the panel's top, Bangla 94 to
        // 158, and the button 180 to 290 of 330. A taller row means moving those under it.
        var english = Text(scene, panel, "English", EnglishBefore, 44, new Vector2(40, -28), new Vector2(680, 64), TextAlignment.MiddleLeft);
        var bangla = Text(scene, panel, "Bangla", BanglaBefore, 44, new Vector2(40, -94), new Vector2(680, 64), TextAlignment.MiddleLeft);

        var buttonRect = scene.CreateUIObject(ButtonName, panel).Place(topLeft, topLeft, topLeft, new Vector2(40, -180), new Vector2(420, 110));
        var face = Panel(buttonRect, ShowcasePalette.Primary, shadow: false);
        var button = buttonRect.Object.AddComponent<Button>();
        button.TargetGraphic = face;
        var caption = Text(scene, buttonRect, "Caption", "Change", 38, Vector2.Zero, Vector2.Zero, TextAlignment.MiddleCenter);
        // Fills the button, replacing the zero position and box passed above.
        caption.RectTransform.Stretch();
        caption.Color = Color.White;
        caption.RaycastTarget = false;

        // Centred on the button's height: 180 + 110 / 2 and 198 + 74 / 2 are both 235.
        var checkRect = scene.CreateUIObject("Swapped", panel).Place(topLeft, topLeft, topLeft, new Vector2(520, -198), new Vector2(74, 74));
        Panel(checkRect, ShowcasePalette.Track, shadow: false, radius: 16);
        var tick = scene.CreateUIObject("Tick", checkRect).Stretch(8);
        Panel(tick, ShowcasePalette.Primary, shadow: false, radius: 10).RaycastTarget = false;
        tick.Object.SetActive(false);

        // Captured by the listener, which sets every widget from this one flag so that they cannot
        // drift apart. The starting texts, colour and hidden tick must match false.
        bool swapped = false;
        button.OnClick.AddListener(() =>
        {
            swapped = !swapped;
            english.Text = swapped ? EnglishAfter : EnglishBefore;
            bangla.Text = swapped ? BanglaAfter : BanglaBefore;
            caption.Text = swapped ? "Change back" : "Change";
            face.Color = swapped ? ShowcasePalette.Secondary : ShowcasePalette.Primary;
            tick.Object.SetActive(swapped);
        });

        var bottomRight = new Vector2(1, 0);
        var card = scene.CreateUIObject("Preview", canvas).Place(bottomRight, bottomRight, bottomRight, new Vector2(-48, 48), new Vector2(420, 150));
        Panel(card, ShowcasePalette.Panel);
        Text(scene, card, "PreviewTitle", "Quality preview", 28, new Vector2(36, -12), new Vector2(260, 40), TextAlignment.MiddleLeft);
        var sliderRect = scene.CreateUIObject("Slider", card).Place(topLeft, topLeft, topLeft, new Vector2(36, -80), new Vector2(240, 16));
        Panel(sliderRect, ShowcasePalette.Track, shadow: false, radius: 8);
        var fill = scene.CreateUIObject("Fill", sliderRect).Stretch();
        Panel(fill, ShowcasePalette.Primary, shadow: false, radius: 8).RaycastTarget = false;
        // Anchored to the track's bottom and top, the handle adds 24 to the track's 16, which
        // makes it 40 by 40 and, with radius 20, round.
        var handle = scene.CreateUIObject("Handle", sliderRect).Place(Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 24));
        Panel(handle, Color.White, shadow: true, radius: 20);
        var slider = sliderRect.Object.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;

        var ringRect = scene.CreateUIObject("Ring", card).Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(100, 100));
        Panel(ringRect, ShowcasePalette.Track, shadow: false, radius: 50);
        var sweep = scene.CreateUIObject("Sweep", ringRect).Stretch();
        var ring = Panel(sweep, ShowcasePalette.Secondary, shadow: false, radius: 50);
        // The fill amount that the preview component sets each update only cuts the image when its
        // type is Filled.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        // Made after the sweep so that it covers the middle and leaves a ring.
        var hole = scene.CreateUIObject("Hole", ringRect).Stretch(22);
        Panel(hole, Color.White, shadow: false, radius: 30);
        var preview = card.Object.AddComponent<ShowcasePreview>();
        preview.Slider = slider;
        preview.Ring = ring;
    }

    /// <summary>
    /// Adds the image to an existing rectangle and returns it, so callers can recolour it or stop
    /// it taking pointer hits.
    /// </summary>
    private static Image Panel(RectTransform rect, Color color, bool shadow = true, float radius = ShowcasePalette.CornerRadius)
    {
        var image = rect.Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Shadow = shadow;
        return image;
    }

    /// <summary>
    /// Places the label by its parent's top-left corner, whatever the text alignment inside the
    /// box.
    /// </summary>
    private static Label Text(Scene scene, RectTransform parent, string name, string text, float size, Vector2 at, Vector2 box, TextAlignment alignment)
    {
        var topLeft = new Vector2(0, 1);
        var rect = scene.CreateUIObject(name, parent).Place(topLeft, topLeft, topLeft, at, box);
        var label = rect.Object.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Wrap = false;
        label.Color = ShowcasePalette.Text;
        return label;
    }

    /// <summary>The engine's form of a showcase mesh, its pose baked into the vertices.</summary>
    private static Mesh ToMesh(MeshGeometry geometry, Matrix4x4 pose)
    {
        var vertices = new Vector3[geometry.Positions.Length];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = Vector3.Transform(geometry.Positions[i], pose);
        var colors = new Color[vertices.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            // Needs a colour for each position; the array may not be null unless the mesh has no
            // vertices.
            uint c = geometry.Colors![i];
            // Red is in the lowest byte and alpha in the highest: 0xFF336699 gives red 0.6, green
            // 0.4, blue 0.2, alpha 1.
            colors[i] = new Color((c & 0xFF) / 255f, ((c >> 8) & 0xFF) / 255f, ((c >> 16) & 0xFF) / 255f, (c >> 24) / 255f);
        }
        var mesh = new Mesh("Showcase");
        mesh.SetVertices(vertices);
        mesh.SetColors(colors);
        // The indices still fit because the vertices kept their order.
        mesh.SetIndices(geometry.Indices, MeshTopology.Triangles);
        return mesh;
    }
}
