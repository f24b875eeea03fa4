/*
 * Chooses whether things shrink with distance or keep their size.
 */
namespace Greenbank.Platform.Rendering;

public enum CameraProjection
{
    Perspective,
    Orthographic,
}
