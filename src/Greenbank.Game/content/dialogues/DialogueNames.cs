using Greenbank.Game.Content.Levels;

namespace Greenbank.Game.Content;

/// <summary>
/// The names of the game's dialogues, one pair of data files each (<c>name.en.json</c>, <c>name.bn.json</c>
/// beside this file). Levels take their assets with <c>DialogueLibrary.English(name)</c> and <c>Bangla(name)</c>.
/// </summary>
public static class DialogueNames
{
    /// <summary>A neighbour's welcome with the controls: walk, tap the prompt, follow the map (on a touch screen).</summary>
    public const string Intro = "intro";

    /// <summary>The welcome with the keys and the mouse.</summary>
    public const string IntroKeys = "intro-keys";

    /// <summary>The welcome with a pad's sticks and buttons.</summary>
    public const string IntroPad = "intro-pad";

    /// <summary>Every dialogue the game plays: the welcome, then each level's (named in its file in <c>content/levels/</c>).</summary>
    public static readonly IReadOnlyList<string> All = [Intro, IntroKeys, IntroPad, .. LevelContent.Dialogues];
}
