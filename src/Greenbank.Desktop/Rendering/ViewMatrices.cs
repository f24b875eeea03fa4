using System.Numerics;

namespace Greenbank.Desktop.Rendering;

/// <summary>
/// View and projection of one camera in System.Numerics form (row vectors). World axes: X right,
/// Y up, Z forward; clip depth runs from -1 at the near plane to 1 at the far plane, as OpenGL wants.
/// </summary>
internal readonly record struct ViewMatrices(Matrix4x4 View, Matrix4x4 Projection, Vector3 Position)
{
    public Matrix4x4 ViewProjection => View * Projection;

    public static ViewMatrices LookAt(Vector3 position, Vector3 target, float fovYDegrees, float aspect, float near, float far)
    {
        var view = Matrix4x4.CreateLookAtLeftHanded(position, target, Vector3.UnitY);
        return new ViewMatrices(view, Perspective(fovYDegrees, aspect, near, far), position);
    }

    /// <summary>Left-handed perspective (view space looks along +Z) with OpenGL's -1..1 depth range.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }
}
