namespace Greenbank.Platform.Rendering;

/// <summary>What a camera's area holds before the camera draws into it.</summary>
public enum CameraClearFlags
{
    /// <summary>The scene's sky gradient (and depth cleared).</summary>
    Sky,

    /// <summary>The camera's background colour (and depth cleared).</summary>
    SolidColor,

    /// <summary>Only depth is cleared: the camera draws over what earlier cameras drew.</summary>
    DepthOnly,
}
