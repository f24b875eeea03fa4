using System.Numerics;
using Greenbank.Game.Content.World;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// The still world seen from straight above, drawn once into a picture as sharp as the minimap's own
/// view: the minimap shows the part under its camera instead of drawing the village again every frame.
/// The merged scenery never changes during a scene; what does (people, the boat, pickups, installations,
/// the garden) the minimap camera draws over it.
/// </summary>
internal static class MiniMapBackdrop
{
    /// <summary>
    /// Metres kept around the still world. The ground reaches well past where the player can walk plus the
    /// minimap's half view, so the minimap's edge never runs off the picture.
    /// </summary>
    private const float Margin = 8f;

    public static Camera Build(Scene scene, Camera miniMap)
    {
        var bounds = Bounds(StillWorld.Shared.Meshes);
        float half = MathF.Max(bounds.Size.X, bounds.Size.Z) / 2f + Margin;
        // As many pixels per metre as the minimap camera's own view.
        int pixels = (int)MathF.Ceiling(miniMap.TargetHeight * half / miniMap.OrthographicSize);

        var obj = scene.CreateObject("MiniMapBackdropCamera");
        obj.Transform.Position = new Vector3(bounds.Center.X, bounds.Max.Y + 5f, bounds.Center.Z);
        obj.Transform.EulerAngles = new Vector3(90, 0, 0);
        var camera = obj.AddComponent<Camera>();
        camera.Projection = CameraProjection.Orthographic;
        camera.OrthographicSize = half;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = bounds.Size.Y + 10f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = miniMap.BackgroundColor;
        camera.CullingMask = 1 << GameLayers.Scenery;
        camera.Fogged = false;
        camera.Depth = miniMap.Depth - 1;
        camera.TargetTexture = new RenderTarget(pixels, pixels, "MiniMapBackdrop");
        camera.RenderOnDemand = true;
        camera.Render();
        return camera;
    }

    private static BoundingBox Bounds(IReadOnlyList<BatchedMesh> meshes)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var m in meshes)
        {
            min = Vector3.Min(min, m.Mesh.Bounds.Min);
            max = Vector3.Max(max, m.Mesh.Bounds.Max);
        }
        return new BoundingBox(min, max);
    }
}
