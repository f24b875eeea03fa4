using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Scenes;

namespace Greenbank.Platform.Rendering;

/// <summary>
/// A view into the scene from its object's position along its forward axis (+Z), with +X to the
/// right and +Y up on screen.
/// <para>
/// Matrices, for the renderer. Both follow System.Numerics' row-vector convention:
/// <c>clip = new Vector4(world, 1) * ViewMatrix * ProjectionMatrix</c> (a model matrix such as
/// <see cref="Transform.LocalToWorld"/> goes first). View space is the engine's own: +X right, +Y up,
/// +Z forward. Clip space is OpenGL's: after the divide by w, x and y run −1..1 across the camera's
/// <see cref="PixelRect"/> with +x right and +y up (so <c>glViewport(PixelRect)</c>, window origin
/// bottom left), and z runs −1 at the near plane to +1 at the far plane (default depth range, GL_LESS).
/// No axis is mirrored, so a face that winds counter-clockwise as seen from its front appears
/// counter-clockwise on screen: OpenGL's default front face and back-face culling work unchanged.
/// For a column-vector API transpose every matrix: GLSL <c>gl_Position = mvp * vec4(p, 1)</c> takes
/// <c>Matrix4x4.Transpose(model * ViewMatrix * ProjectionMatrix)</c>, and a graphics library whose
/// matrix setters and mesh-draw transform use column vectors takes each matrix transposed (keeping
/// its own model, view, projection order). Passing a Matrix4x4's sixteen floats in memory order
/// straight to <c>glUniformMatrix4fv(..., transpose: false, ...)</c> already amounts to that transpose.
/// </para>
/// </summary>
public sealed class Camera : Component
{
    private float _depth;
    private bool _listed;

    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view of a perspective camera, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the height of an orthographic camera's view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Drawing order: a camera of lower depth draws first, a higher one over it.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            if (_listed) RenderList.Of(Object.Scene).Reorder(this);
        }
    }

    /// <summary>Where the camera draws: an off-screen target, or the window when none.</summary>
    public RenderTarget? TargetTexture { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    /// <summary>
    /// A camera that draws only when asked (<see cref="Render"/>), for a picture of things that seldom
    /// change; its target keeps the last picture in between.
    /// </summary>
    public bool RenderOnDemand { get; set; }

    /// <summary>Whether the scene's fog and the quality level's draw distance apply; a map of the whole world turns them off.</summary>
    public bool Fogged { get; set; } = true;

    /// <summary>A picture drawn over the whole view after the clear and before the world (another camera's target), or none.</summary>
    public RenderTarget? BackgroundTexture { get; set; }

    /// <summary>The part of <see cref="BackgroundTexture"/> shown, in 0..1 texture coordinates (origin bottom left).</summary>
    public ViewRect BackgroundRect { get; set; } = ViewRect.Full;

    private bool _renderRequested;

    /// <summary>Asks an on-demand camera to draw once, in the next presented frame.</summary>
    public void Render() => _renderRequested = true;

    /// <summary>For the renderer: whether the camera draws this frame (always, unless it draws on demand and was not asked).</summary>
    public bool TakeRenderRequest()
    {
        if (!RenderOnDemand) return true;
        bool asked = _renderRequested;
        _renderRequested = false;
        return asked;
    }

    public Color BackgroundColor { get; set; } = Color.FromHex("#314D79");

    /// <summary>One bit per object layer (bit n for layer n); the camera draws only objects on layers whose bit is set.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The part of the target the camera draws into, in 0..1 units, origin bottom left.</summary>
    public ViewRect Viewport { get; set; } = ViewRect.Full;

    public int TargetWidth => TargetTexture?.Width ?? Engine.Screen.Width;

    public int TargetHeight => TargetTexture?.Height ?? Engine.Screen.Height;

    /// <summary>The camera's area of its target in pixels, origin bottom left.</summary>
    public ViewRect PixelRect
    {
        get
        {
            float w = TargetWidth, h = TargetHeight;
            var v = Viewport;
            return new ViewRect(v.X * w, v.Y * h, v.Width * w, v.Height * h);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height of the camera's area.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Width > 0 && r.Height > 0 ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>World to view space (row vectors; see the class summary). The object's scale is ignored.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>View to OpenGL clip space (row vectors; see the class summary).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClipPlane, f = FarClipPlane;
            var (sx, sy) = Scales();
            var m = new Matrix4x4 { M11 = sx, M22 = sy };
            if (Projection == CameraProjection.Perspective)
            {
                // Clip w is the forward distance; z maps near..far to -1..1 after the divide.
                m.M33 = (f + n) / (f - n);
                m.M34 = 1f;
                m.M43 = -2f * f * n / (f - n);
            }
            else
            {
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
            }
            return m;
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    public bool SeesLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>The active camera on an object tagged "MainCamera" in <paramref name="scene"/>, or none.</summary>
    public static Camera? FindMain(Scene scene) => RenderList.Of(scene).MainCamera;

    /// <summary>
    /// x and y from 0 to 1 across the camera's view, from the bottom left; z the distance in front of
    /// the camera along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var (sx, sy) = Scales();
        float w = Projection == CameraProjection.Perspective ? v.Z : 1f;
        return new Vector3(0.5f + 0.5f * v.X * sx / w, 0.5f + 0.5f * v.Y * sy / w, v.Z);
    }

    /// <summary>The world point at viewport x, y (0..1) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (sx, sy) = Scales();
        float w = Projection == CameraProjection.Perspective ? viewport.Z : 1f;
        var v = new Vector3((2f * viewport.X - 1f) * w / sx, (2f * viewport.Y - 1f) * w / sy, viewport.Z);
        return Transform.Position + Vector3.Transform(v, Transform.Rotation);
    }

    /// <summary>x and y in pixels of the target, origin bottom left; z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point at pixel x, y (origin bottom left) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>The ray from the near plane through pixel x, y (z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through viewport x, y (z is ignored).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        var direction = Projection == CameraProjection.Perspective ? origin - Transform.Position : Transform.Forward;
        return new Ray(origin, direction);
    }

    protected internal override void OnEnable()
    {
        _listed = true;
        RenderList.Of(Object.Scene).Add(this);
    }

    protected internal override void OnDisable()
    {
        _listed = false;
        RenderList.Of(Object.Scene).Remove(this);
    }

    /// <summary>Clip-space x and y per unit of view-space x and y (at unit distance, for perspective).</summary>
    private (float X, float Y) Scales()
    {
        float aspect = Aspect;
        if (Projection == CameraProjection.Perspective)
        {
            float sy = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            return (sy / aspect, sy);
        }
        float size = OrthographicSize;
        return (1f / (size * aspect), 1f / size);
    }
}
