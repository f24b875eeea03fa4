using Greenbank.Game.Content.Levels;
using Greenbank.Game.Interface;

namespace Greenbank.Desktop.Tests.Window;

/// <summary>Script lines that read the first level's opening dialogue to its end, a tap a sentence.</summary>
internal static class LevelOpening
{
    public static string ReadLevel1(int language = 0)
    {
        int sentences = DialogueLibrary.Get(Level1Content.StartDialogue, language).dialogues.Sum(d => d.pSentences.Length);
        return string.Concat(Enumerable.Repeat("wait 0.7\ntap-widget DialogueBox\n", sentences)) + "wait 0.5\n";
    }
}
