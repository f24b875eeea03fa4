namespace Greenbank.Desktop.Text;

/// <summary>A stretch of text in one script, as UTF-16 indices.</summary>
public readonly record struct ScriptRun(int Start, int Length, TextScript Script)
{
    public int End => Start + Length;
}
