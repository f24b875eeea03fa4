using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;
using Greenbank.Game.Interface;

namespace Greenbank.Game.GameState;

/// <summary>
/// A place where one installable can be put up: near it the player is offered the install prompt;
/// the tap uses the spot up for this load of the scene and has the game state install the model.
/// </summary>
public abstract class InstallationSpot : Component
{
    public Transform _Transform = null!;
    public int _language;

    /// <summary>The prompt's text in English.</summary>
    protected abstract string PromptEnglish { get; }

    /// <summary>The prompt's text in Bangla.</summary>
    protected abstract string PromptBangla { get; }

    /// <summary>The game state's install operation of this kind.</summary>
    protected abstract void InstallOn(GameManager game, Transform model);

    protected override void Start() => _language = StoredValues.ReadOrInitialise(Prefs, PreferenceKeys.Language, 0);

    protected override void OnTriggerEnter(Collider other) => Entered(other.Object);

    protected override void OnTriggerExit(Collider other) => Left(other.Object);

    /// <summary>Something entered the volume; only the player is offered the prompt.</summary>
    private void Entered(SceneObject other)
    {
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        UIManager.Instance!.UpdateInteractionText(_language != 0 ? PromptBangla : PromptEnglish);
        UIManager.Instance.SetCurrentAction(Install);
    }

    /// <summary>Something left the volume; the prompt hides, its action stays until the next volume replaces it.</summary>
    private void Left(SceneObject other)
    {
        if (!other.CompareTag("Player") || !Exists(UIManager.Instance)) return;
        UIManager.Instance!.DisableInteractionText();
    }

    /// <summary>The prompt's action.</summary>
    public void Install()
    {
        Object.SetActive(false);
        if (Exists(GameManager.Instance)) InstallOn(GameManager.Instance!, _Transform);
        else Log.Error($"Spot '{Name}' was used, but there is no game state to install on");
    }
}
