namespace Greenbank.Game.Levels;

/// <summary>Level 7: it opens without a start dialogue; its first frame starts the timer and announces the level.</summary>
public sealed class Level7 : LevelScript
{
    public static Level7? Instance { get; private set; }

    public override int LevelNumber => 7;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        base.Start();
        StartLevel();
    }

    public void StartLevel()
    {
        if (IsOver) return;
        AnnounceLevel();
    }
}
