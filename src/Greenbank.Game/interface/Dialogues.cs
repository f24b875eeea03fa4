namespace Greenbank.Game.Interface;

/// <summary>One speaker's turn in a dialogue: the name shown on the box's tab and the sentences, shown one at a time.</summary>
public sealed class Dialogues
{
    public string Name = "";
    public string[] pSentences = [];
}
