using System.Collections;
using Greenbank.Game.GameState;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Routines;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Interface;

/// <summary>
/// Plays dialogue assets in the dialogue box, one sentence per tap, with the player locked and the
/// HUD hidden; at the end it closes the box, runs the asset's completion callback and frees the player.
/// </summary>
public sealed class DialogueManager : Component
{
    public SceneObject _DialogueBox = null!;
    public Label _Text = null!;
    public Label _Speaker = null!;
    public bool _CanContinueDialogue = true;
    public Script? _CurrentDialogue;
    public Queue<string> _sentences = new();
    public string CurrentSpeaker = "";
    public int _index;

    /// <summary>Shown as the box closes, so the tap after the last one presses nothing beneath.</summary>
    public AfterDialogueCatch? _AfterClose;

    /// <summary>Seconds a new sentence stays locked against taps.</summary>
    public const float SentenceLockSeconds = 0.5f;

    private bool _playing;

    public static DialogueManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    public void InitiateDialogue(Script dialogue, bool Starting)
    {
        if (dialogue is null)
        {
            Log.Error("InitiateDialogue was given no dialogue");
            return;
        }
        if (dialogue.dialogues is null || dialogue.dialogues.Length == 0)
        {
            // Nothing to show: end at once so the story that waits on the callback goes on,
            // leaving a dialogue on screen as it is.
            Log.Error($"Dialogue '{dialogue.AssetName}' has no entries; it ends at once");
            RunCompletion(dialogue);
            return;
        }
        if (Starting) _index = 0;
        if (_index < 0 || _index >= dialogue.dialogues.Length)
        {
            Log.Error($"Dialogue '{dialogue.AssetName}' has no entry {_index}");
            return;
        }

        _playing = true;
        if (Exists(_AfterClose)) _AfterClose!.Object.SetActive(false);
        LockPlayer();
        _CurrentDialogue = dialogue;
        _DialogueBox.SetActive(true);
        var entry = dialogue.dialogues[_index];
        CurrentSpeaker = entry.Name;
        _Speaker.Text = entry.Name;
        _sentences.Clear();
        foreach (var sentence in entry.pSentences) _sentences.Enqueue(sentence);
        ContinueDialogue();
    }

    /// <summary>Bound to the dialogue box: the next sentence, the next entry, or the end.</summary>
    public void ContinueDialogue()
    {
        if (!_playing || !_CanContinueDialogue || _CurrentDialogue is null) return;
        // Nothing reads on beneath a result screen (the time may run out mid-dialogue).
        if (Exists(UIManager.Instance) && UIManager.Instance!.ResultScreenShown) return;
        if (_sentences.Count > 0)
        {
            StartRoutine(StartSentence(_sentences.Dequeue()));
            return;
        }
        _index++;
        if (_index < _CurrentDialogue.dialogues.Length)
        {
            InitiateDialogue(_CurrentDialogue, false);
            return;
        }
        EndDialogue();
    }

    public IEnumerator StartSentence(string sentence)
    {
        _CanContinueDialogue = false;
        _Text.Text = string.Empty;
        _Text.Text = sentence;
        yield return new WaitForSeconds(SentenceLockSeconds);
        _CanContinueDialogue = true;
    }

    private void EndDialogue()
    {
        var ended = _CurrentDialogue!;
        _playing = false;
        if (Exists(UIManager.Instance)) UIManager.Instance!.EnableGameUI();
        _DialogueBox.SetActive(false);
        RunCompletion(ended);
        if (!_playing && Exists(_AfterClose)) _AfterClose!.Hold(Input.MousePosition);
        PrettyDebug.Log("No more dialogues", PrettyColor.White);
        // A callback that opened another dialogue keeps the player locked for it.
        if (!_playing && Exists(GameManager.Instance)) GameManager.Instance!.EnablePlayerMovement();
    }

    private static void RunCompletion(Script dialogue)
    {
        string slot = $"completion callback of dialogue '{dialogue.AssetName}'";
        // Callbacks left on the shared asset by an earlier load of the scene are dropped, not run.
        dialogue.pAction = DropStale(dialogue.pAction, slot);
        LiveCallbacks.Run(dialogue.pAction, slot);
    }

    /// <summary><paramref name="callback"/> without its stale targets, each one logged as it goes.</summary>
    private static Action? DropStale(Action? callback, string slot)
    {
        if (callback is null) return null;
        var kept = callback;
        foreach (var target in Delegate.EnumerateInvocationList(callback))
        {
            if (!LiveCallbacks.IsStale(target)) continue;
            Log.Warning($"Skipped the {slot} {LiveCallbacks.Describe(target)}: its owner belongs to an earlier load of the scene");
            kept = (Action?)Delegate.Remove(kept, target);
        }
        return kept;
    }

    private static void LockPlayer()
    {
        if (Exists(GameManager.Instance)) GameManager.Instance!.DisablePlayerMovement();
        if (Exists(UIManager.Instance)) UIManager.Instance!.DisableGameUI();
    }
}
