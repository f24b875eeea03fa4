using System.Numerics;
using Greenbank.Platform.Rendering;
using Raylib_cs;
using Color = Greenbank.Platform.Rendering.Color;

namespace Greenbank.Desktop.Rendering;

/// <summary>
/// Draws one camera's view of the world into the current target: sky, lit meshes, blob shadows,
/// transparent meshes, lines and billboards. The camera's matrices go straight into the library's
/// matrix state, so what is drawn agrees with the engine's own picking.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly LitShader _lit = new();
    private readonly SkyRenderer _sky = new();
    private readonly BlobShadowRenderer _shadows = new();
    private const int CullFaceBack = 1;
    private bool _cullingOff;
    private (float Nearest, int Index)[] _order = new (float, int)[256];

    /// <summary>Whether opaque meshes are drawn nearest first (the same picture either way; off only to measure what it saves).</summary>
    public bool NearestFirst { get; set; } = true;

    public int DrawnMeshes { get; private set; }

    public int DrawnTriangles { get; private set; }

    /// <summary>Meshes, triangles and mesh draw calls of every view since <see cref="BeginFrame"/>: the whole frame's world work.</summary>
    public (int Meshes, int Triangles, int DrawCalls) FrameTotals => (_frameMeshes, _frameTriangles, _frameCalls);

    private int _frameMeshes, _frameTriangles, _frameCalls;

    public void BeginFrame() => _frameMeshes = _frameTriangles = _frameCalls = 0;

    public bool ShadersValid => _lit.IsValid;

    /// <summary>
    /// Draws a view. <paramref name="clear"/> says what the target holds first (the sky, <paramref name="background"/>, or what is already there);
    /// <paramref name="picture"/>, when given, is drawn over the whole target after that. An unfogged view has neither fog nor a draw distance.
    /// </summary>
    public void Draw(FrameDrawList list, in ViewMatrices view, SceneEnvironment env, RenderSettings quality, int width, int height,
        CameraClearFlags clear = CameraClearFlags.Sky, Color background = default, bool fogged = true, in BackgroundPicture picture = default)
    {
        DrawnMeshes = 0;
        DrawnTriangles = 0;
        bool sky = env.DrawSky && clear == CameraClearFlags.Sky;
        // The library offers no depth-only clear: a depth-only camera draws over what is there, depth included.
        if (clear != CameraClearFlags.DepthOnly) Raylib.ClearBackground(RaylibColor.From(clear == CameraClearFlags.SolidColor ? background : sky ? env.SkyHorizon : env.FogColor));

        if (picture.Texture.Id != 0) DrawPicture(picture, width, height);

        var (fogStart, fogEnd) = fogged ? quality.Fog(env) : (1e9f, 2e9f);
        float drawDistance = fogged ? quality.DrawDistance : float.MaxValue;
        Begin3D(view);
        _lit.SetEnvironment(env, view.Position, fogStart, fogEnd);
        var frustum = new Frustum(view.ViewProjection);
        // The opaque world and the sky behind it cover what they draw: written over, not blended, which saves
        // reading back every pixel they shade (an opaque material's alpha does not count).
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (NearestFirst) DrawNearestFirst(list.Opaque.Items, frustum, view.Position, drawDistance);
        else DrawMeshes(list.Opaque.Items, frustum, view.Position, drawDistance);
        if (sky)
        {
            _sky.DrawBehindWorld(env, view, width, height, quality.SkyShader);
            SetCulling(true);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (quality.BlobShadows) _shadows.Draw(list.Shadows.Items);
        if (list.Transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            DrawMeshes(list.Transparent.Items, frustum, view.Position, drawDistance);
            Rlgl.EnableDepthMask();
        }
        SetCulling(false);
        DrawLines(list.Lines.Items, view);
        DrawBillboards(list.Billboards.Items, view);
        if (list.Overlay.Count > 0)
        {
            Rlgl.DisableDepthTest();
            DrawMeshes(list.Overlay.Items, frustum, view.Position, float.MaxValue);
            SetCulling(false);
            Rlgl.EnableDepthTest();
        }
        End3D();
    }

    /// <summary>
    /// Opaque meshes in view, nearest first: what lies behind something already drawn fails the depth test
    /// before it is shaded, which is most of the village behind the houses and trees in front. Standing things
    /// go before the flat ground, nearest first among themselves: the ground under the camera is nearest of all,
    /// and drawn first it would be shaded everywhere the houses, trees and people in front then cover it.
    /// </summary>
    private void DrawNearestFirst(ReadOnlySpan<DrawItem> items, in Frustum frustum, Vector3 eye, float drawDistance)
    {
        if (_order.Length < items.Length) _order = new (float, int)[Math.Max(items.Length, _order.Length * 2)];
        int standing = 0;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Standing && InView(item, frustum, eye, drawDistance, out float nearest)) _order[standing++] = (nearest, i);
        }
        int count = standing;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!item.Standing && InView(item, frustum, eye, drawDistance, out float nearest)) _order[count++] = (nearest, i);
        }
        SortNearestFirst(_order.AsSpan(0, standing));
        SortNearestFirst(_order.AsSpan(standing, count - standing));
        foreach (var (_, index) in _order.AsSpan(0, count)) Draw(items[index]);
    }

    private void DrawMeshes(ReadOnlySpan<DrawItem> items, in Frustum frustum, Vector3 eye, float drawDistance)
    {
        foreach (ref readonly var item in items)
        {
            if (InView(item, frustum, eye, drawDistance, out _)) Draw(item);
        }
    }

    /// <summary>Whether a mesh's bounding sphere is in the view and within the draw distance, and how far its near side is.</summary>
    private static bool InView(in DrawItem item, in Frustum frustum, Vector3 eye, float drawDistance, out float nearest)
    {
        var center = Vector3.Transform(item.Mesh.BoundsCenter, item.World);
        float radius = item.Mesh.BoundsRadius * MaxScale(item.World);
        nearest = Vector3.Distance(center, eye) - radius;
        return nearest <= drawDistance && frustum.IntersectsSphere(center, radius) && frustum.IntersectsBox(center, WorldExtents(item.Mesh.BoxExtents, item.World));
    }

    private void Draw(in DrawItem item)
    {
        var mesh = item.Mesh;
        if (item.DoubleSided != _cullingOff) SetCulling(!item.DoubleSided);
        _lit.Draw(mesh, item.World, item.Tint, item.Emission, item.Lit, item.Fogged);
        DrawnMeshes++;
        DrawnTriangles += mesh.TriangleCount;
        _frameMeshes++;
        _frameTriangles += mesh.TriangleCount;
        _frameCalls += mesh.Parts.Length;
    }

    /// <summary>
    /// Nearest first, and equally near in the order collected, so a frame draws as the one before. An insertion
    /// sort: a frame's hundred or so meshes sort in microseconds, with nothing allocated.
    /// </summary>
    internal static void SortNearestFirst(Span<(float Nearest, int Index)> order)
    {
        for (int i = 1; i < order.Length; i++)
        {
            var item = order[i];
            int j = i - 1;
            while (j >= 0 && order[j].Nearest > item.Nearest)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = item;
        }
    }

    private static void DrawLines(ReadOnlySpan<LineItem> lines, in ViewMatrices view)
    {
        if (lines.IsEmpty) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var line in lines)
        {
            var c = RaylibColor.From(line.Color);
            if (line.Width <= 0f)
            {
                Rlgl.Begin(DrawMode.Lines);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.Vertex3f(line.From.X, line.From.Y, line.From.Z);
                Rlgl.Vertex3f(line.To.X, line.To.Y, line.To.Z);
                Rlgl.End();
                continue;
            }
            // A strip across the segment, turned to face the camera.
            var along = line.To - line.From;
            var mid = (line.To + line.From) * 0.5f;
            var side = Vector3.Cross(along, view.Position - mid);
            if (side.LengthSquared() < 1e-10f) continue;
            side = Vector3.Normalize(side) * (line.Width * 0.5f);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(line.From - side);
            Vertex(line.From + side);
            Vertex(line.To + side);
            Vertex(line.To - side);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
    }

    private static void DrawBillboards(ReadOnlySpan<BillboardItem> items, in ViewMatrices view)
    {
        if (items.IsEmpty) return;
        Matrix4x4.Invert(view.View, out var cameraToWorld);
        var cameraRight = Vector3.Normalize(new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13));
        var cameraUp = Vector3.Normalize(new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (ref readonly var b in items)
        {
            Vector3 right, up;
            if (b.Orientation is { } m)
            {
                right = new Vector3(m.M11, m.M12, m.M13);
                up = new Vector3(m.M21, m.M22, m.M23);
            }
            else
            {
                right = cameraRight;
                up = cameraUp;
            }
            right *= b.Size.X * 0.5f;
            up *= b.Size.Y * 0.5f;
            float tw = b.Texture.Width, th = b.Texture.Height;
            float u0 = b.Source.X / tw, v0 = b.Source.Y / th, u1 = (b.Source.X + b.Source.Width) / tw, v1 = (b.Source.Y + b.Source.Height) / th;
            var c = RaylibColor.From(b.Tint);
            Rlgl.SetTexture(b.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(u0, v0); Vertex(b.Center - right + up);
            Rlgl.TexCoord2f(u0, v1); Vertex(b.Center - right - up);
            Rlgl.TexCoord2f(u1, v1); Vertex(b.Center + right - up);
            Rlgl.TexCoord2f(u1, v0); Vertex(b.Center + right + up);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A part of a texture stretched over the whole target (2D, no depth).</summary>
    private static void DrawPicture(in BackgroundPicture picture, int width, int height)
    {
        var uv = picture.Source;
        float u0 = uv.X, u1 = uv.X + uv.Width, v0 = uv.Y, v1 = uv.Y + uv.Height;
        // Texture coordinates start at the bottom left, as a render texture's rows are stored; the target's y runs down.
        // The picture is opaque and covers the target: written over, not blended.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(picture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(0, height);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(width, height);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(width, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    /// <summary>Half-extents of the world-space box around a local box of <paramref name="e"/> turned and scaled by <paramref name="m"/>.</summary>
    internal static Vector3 WorldExtents(Vector3 e, in Matrix4x4 m) => new(
        MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
        MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
        MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);

    private static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    /// <summary>
    /// The engine's meshes wind counter-clockwise in front and its cameras do not mirror, so
    /// OpenGL's own rule (counter-clockwise is front, cull the back) holds.
    /// </summary>
    private void SetCulling(bool on)
    {
        _cullingOff = !on;
        if (on)
        {
            Rlgl.SetCullFace(CullFaceBack);
            Rlgl.EnableBackfaceCulling();
        }
        else Rlgl.DisableBackfaceCulling();
    }

    private void Begin3D(in ViewMatrices view)
    {
        RlglCamera.Apply(view);
        SetCulling(true);
    }

    private static void End3D()
    {
        RlglCamera.Restore();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _lit.Dispose();
        _sky.Dispose();
        _shadows.Dispose();
    }
}
