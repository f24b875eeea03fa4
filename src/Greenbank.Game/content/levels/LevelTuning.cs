namespace Greenbank.Game.Content.Levels;

/// <summary>Each level's time limit in seconds and the experience its completion grants.</summary>
public static class LevelTuning
{
    public static (int Seconds, int Exp) Of(int level) => level switch
    {
        4 => (300, 150),
        5 => (540, 200),
        6 => (600, 250),
        7 => (420, 200),
        8 => (600, 300),
        _ => (300, 100),
    };
}
