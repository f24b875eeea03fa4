namespace Greenbank.Platform.Rendering;

/// <summary>A rectangle of a view with its origin at the bottom left, in 0..1 units of the view or in pixels.</summary>
public readonly record struct ViewRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole view, in 0..1 units.</summary>
    public static readonly ViewRect Full = new(0, 0, 1, 1);
}
