using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Physics;

namespace Greenbank.Game.Content.Characters;

/// <summary>A neighbour who can be talked to: standing near offers the talk prompt; a tap plays the dialogue.</summary>
internal sealed class TalkSpot : Component
{
    public string Dialogue = DialogueNames.Intro;
    public string PromptEnglish = "";
    public string PromptBangla = "";
    private int _language;
    private Action? _talk;

    protected override void Start() => _language = PlayerLanguage.ReadOrInitialise(Prefs);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || UIManager.Instance is null) return;
        // One delegate for the component: walking past the speaker again and again allocates nothing.
        UIManager.Instance.SetCurrentAction(_talk ??= Talk);
        UIManager.Instance.UpdateInteractionText(_language == 0 ? PromptEnglish : PromptBangla);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player") || UIManager.Instance is null) return;
        UIManager.Instance.SetCurrentAction(null);
        UIManager.Instance.DisableInteractionText();
    }

    public void Talk()
    {
        var script = DialogueLibrary.Get(Dialogue, _language);
        // Cleared before the dialogue starts, so no action left on the script goes along with it.
        script.pAction = null;
        DialogueManager.Instance?.InitiateDialogue(script, true);
    }
}
