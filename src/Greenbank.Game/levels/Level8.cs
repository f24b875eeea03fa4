using Greenbank.Game.Interface;

namespace Greenbank.Game.Levels;

/// <summary>Level 8: its start dialogue, then its own story.</summary>
public sealed class Level8 : LevelScript
{
    public Script _StartDialogue = null!;
    public Script _StartDialogueBANGLA = null!;

    public static Level8? Instance { get; private set; }

    public override int LevelNumber => 8;

    protected override void Awake() => Instance = this;

    protected override Script StartDialogue => Pick(_StartDialogue, _StartDialogueBANGLA);

    protected override void StartStep() => StartLevel();

    public void StartLevel()
    {
        if (IsOver) return;
        AnnounceLevel();
    }
}
