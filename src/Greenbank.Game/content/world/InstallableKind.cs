using System.Numerics;
using Greenbank.Game.GameState;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Scenes;

namespace Greenbank.Game.Content.World;

/// <summary>Puts up one installed model of a kind, hidden or not, where it stands.</summary>
public delegate SceneObject InstallableModel(Transform? parent, Scene scene, string name, Vector3 position, float yaw);

/// <summary>
/// Everything one kind of installable is made of: its item, its name, shop text and the texts of its spots (as text
/// keys: the install prompt, and what a player who holds none is told), its model and the spots it is put up at, the
/// spot's volume kind, and its two store keys (the held count and the installed count).
/// </summary>
public sealed record InstallableKind(
    ItemName Item,
    string NameKey,
    string ShopTextKey,
    string PromptKey,
    string MissingKey,
    InstallableModel PlaceModel,
    Placement[] Spots,
    Func<SceneObject, InstallationSpot> AddSpot,
    string HeldKey,
    string InstalledKey)
{
    /// <summary>What one costs in the shop, from the tuning data.</summary>
    public int Price => GameTuning.PriceOf(Item);

    /// <summary>Name of the i-th model (from 0), such as "SolarPanel1".</summary>
    public string ModelName(int index) => Item + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Name of the i-th spot (from 0), such as "SolarPanelSpot1".</summary>
    public string SpotName(int index) => Item + "Spot" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
