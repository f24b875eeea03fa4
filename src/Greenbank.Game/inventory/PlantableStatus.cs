namespace Greenbank.Game.Inventory;

/// <summary>The state of a garden plot; stored as its number under the plot's key.</summary>
public enum PlantableStatus
{
    /// <summary>Empty: can be sown.</summary>
    Available = 0,

    /// <summary>Seeds sown, growing.</summary>
    OnWait = 1,

    /// <summary>Flowers ready to claim.</summary>
    Done = 2,
}
