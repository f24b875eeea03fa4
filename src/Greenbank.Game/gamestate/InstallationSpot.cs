using Greenbank.Game.Content.World;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;

namespace Greenbank.Game.GameState;

/// <summary>
/// A place where one installable can be put up: near it a player who holds one is offered the install prompt;
/// the tap uses the spot up for this load of the scene and has the game state install the model. A player with
/// none is told what is missing instead, and is offered the prompt as soon as one is bought.
/// </summary>
public abstract class InstallationSpot : Component, IUpdatable
{
    public Transform _Transform = null!;
    public int _language;

    /// <summary>The catalogue entry of the kind the spot takes: its prompt, its missing hint and its item.</summary>
    protected abstract InstallableKind Installable { get; }

    /// <summary>The kind of item the spot takes.</summary>
    public ItemName Kind => Installable.Item;

    private bool _playerInside;
    private bool _offered;

    protected override void Start() => _language = PlayerLanguage.ReadOrInitialise(Prefs);

    protected override void OnTriggerEnter(Collider other) => Entered(other.Object);

    protected override void OnTriggerExit(Collider other) => Left(other.Object);

    /// <summary>Something entered the volume; only the player is offered the prompt.</summary>
    private void Entered(SceneObject other)
    {
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        _playerInside = true;
        Offer();
    }

    private static bool Holding(ItemName kind) => Exists(InventoryManager.Instance) && InventoryManager.Instance!.GetItemCount(kind) > 0;

    /// <summary>The install prompt for a player holding one; otherwise what is missing, with nothing to tap.</summary>
    private void Offer()
    {
        _offered = Holding(Kind);
        if (_offered)
        {
            UIManager.Instance!.UpdateInteractionText(GameText.Get(Installable.PromptKey, _language));
            UIManager.Instance.SetCurrentAction(Install);
        }
        else
        {
            UIManager.Instance!.UpdateInteractionText(GameText.Get(Installable.MissingKey, _language));
            UIManager.Instance.SetCurrentAction(null);
        }
    }

    // A purchase made while standing at the spot (the shop is a panel over the game) turns the hint into the prompt.
    public void Update()
    {
        if (_playerInside && !_offered && Holding(Kind) && Exists(UIManager.Instance)) Offer();
    }

    /// <summary>Something left the volume; the prompt hides, its action stays until the next volume replaces it.</summary>
    private void Left(SceneObject other)
    {
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        _playerInside = false;
        UIManager.Instance!.DisableInteractionText();
    }

    /// <summary>The prompt's action.</summary>
    public void Install()
    {
        if (!Holding(Kind))
        {
            // A spot never puts up what the player does not have.
            Log.Info($"Spot '{Name}' was tapped without a {Kind} to install");
            return;
        }
        _playerInside = false;
        Object.SetActive(false);
        if (Exists(GameManager.Instance)) GameManager.Instance!.Install(Installable, _Transform);
        else Log.Error($"Spot '{Name}' was used, but there is no game state to install on");
    }
}
