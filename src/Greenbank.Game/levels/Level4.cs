namespace Greenbank.Game.Levels;

/// <summary>Level 4: it opens without a start dialogue; its first frame starts the timer and announces the level.</summary>
public sealed class Level4 : LevelScript
{
    public static Level4? Instance { get; private set; }

    public override int LevelNumber => 4;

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
