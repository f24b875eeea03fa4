using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Platform.Rendering;

namespace Greenbank.Scenarios;

/// <summary>What a test reads off the game: the player, the managers, the texts on screen.</summary>
public sealed partial class Scenario
{
    public SceneObject Player => Find("Player");

    public InventoryManager Items => InventoryManager.Instance!;

    public GameManager Manager => GameManager.Instance!;

    /// <summary>The language stored for the player: 0 English, 1 Bangla.</summary>
    public int Language => Prefs.GetInt("Language");

    /// <summary><paramref name="english"/> or <paramref name="bangla"/>, in the player's language.</summary>
    public string T(string english, string bangla) => Language == 0 ? english : bangla;

    public int Stored(string key) => Prefs.GetInt(key);

    public string Objective => TextOf("ObjectiveText");

    /// <summary>The banner's text, or "" when no banner is up.</summary>
    public string Announcement => Shown("AdventureText") ? TextOf("AdventureText") : "";

    /// <summary>Whether the player can move: the controller the game state locks and frees.</summary>
    public bool PlayerFree => Manager._PlayerController.Enabled;

    /// <summary>Whether a minimap icon is drawn.</summary>
    public bool Drawn(string icon) => Shown(icon) && Find(icon).GetComponent<MeshRenderer>()!.Enabled;

    /// <summary>Names of the rows in the inventory panel, in order.</summary>
    public string[] Rows => Find("InventoryContent").Transform.Children.Select(c => c.Owner.Name).ToArray();

    /// <summary>Some other body that trigger volumes notice, not tagged as the player.</summary>
    public SceneObject Stranger()
    {
        var goat = Host.Scene!.CreateObject("Goat");
        goat.AddComponent<SphereCollider>().DetectsTriggers = true;
        return goat;
    }

    /// <summary>Runs the level's clock down to a second before its end.</summary>
    public void AlmostOutOfTime() => TimerManager.Instance!.timeRemaining = 1f;
}
