using System.Numerics;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.World;

/// <summary>The seedlings of a growing plot: they come up as the plot grows and are gone when it flowers or is empty.</summary>
internal sealed class PlotSprouts : Component, IUpdatable
{
    public GardenManager Garden = null!;
    public int PatchNumber;
    public MeshRenderer Seedlings = null!;

    public void Update()
    {
        bool growing = PatchNumber < Garden._Plantables.Count && Garden.StatusOf(PatchNumber) == PlantableStatus.OnWait;
        Seedlings.Enabled = growing;
        if (!growing) return;
        float g = Garden.GrowthOf(PatchNumber);
        float height = 0.12f + 0.88f * g;
        Transform.LocalScale = new Vector3(0.6f + 0.4f * g, height, 0.6f + 0.4f * g);
    }
}
