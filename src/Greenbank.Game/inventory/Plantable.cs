using Greenbank.Platform.Objects;

namespace Greenbank.Game.Inventory;

/// <summary>One garden plot, held by value in the garden's list.</summary>
public struct Plantable
{
    /// <summary>Forms the plot's store keys ("Plantable" and the ID in decimal).</summary>
    public int ID;

    /// <summary>Set per plot in the scene; growth always takes the garden's fixed time.</summary>
    public int TimeRequired;

    /// <summary>The icon above the plot, whose sprite renderer shows the status.</summary>
    public SceneObject? StatusIcon;

    /// <summary>Wall-clock time of sowing to the whole second, in a form that reads the same in every culture; empty when not sown.</summary>
    public string? PlantedTime;

    public PlantableStatus Status;
}
