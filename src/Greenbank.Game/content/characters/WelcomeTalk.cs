using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.Content.Characters;

/// <summary>
/// Aunt Rahima's welcome: standing near her offers the talk prompt, and the tap plays the welcome that names the
/// controls of the device played with last (keys and the mouse, touch, or a pad).
/// </summary>
internal sealed class WelcomeTalk : Component
{
    private int _language;
    private Action? _talk;

    protected override void Start() => _language = PlayerLanguage.ReadOrInitialise(Prefs);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || UIManager.Instance is null) return;
        // One delegate for the component: walking past the speaker again and again allocates nothing.
        UIManager.Instance.SetCurrentAction(_talk ??= Talk);
        UIManager.Instance.UpdateInteractionText(GameText.Get("controls.TalkToRahima", _language));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player") || UIManager.Instance is null) return;
        UIManager.Instance.SetCurrentAction(null);
        UIManager.Instance.DisableInteractionText();
    }

    /// <summary>The welcome for <paramref name="device"/>, as the input layer names it.</summary>
    public static string DialogueFor(string device) => device switch
    {
        "Gamepad" => DialogueNames.IntroPad,
        "Touch" => DialogueNames.Intro,
        _ => DialogueNames.IntroKeys,
    };

    public void Talk()
    {
        var script = DialogueLibrary.Get(DialogueFor(Input.LastDevice), _language);
        script.pAction = null;
        DialogueManager.Instance?.InitiateDialogue(script, true);
    }
}
