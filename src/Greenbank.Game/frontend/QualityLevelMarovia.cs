namespace Greenbank.Game.Frontend;

/// <summary>Graphics quality choices; the numbers are the platform's quality level indices.</summary>
public enum QualityLevelMarovia
{
    Low = 0,
    Medium = 1,
    High = 2,
}
