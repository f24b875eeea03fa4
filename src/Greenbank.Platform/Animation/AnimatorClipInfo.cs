namespace Greenbank.Platform.Animation;

/// <summary>The clip that raised an event and how much it counted in the blend at that moment (0 to 1).</summary>
public readonly record struct AnimatorClipInfo(string ClipName, float Weight);
