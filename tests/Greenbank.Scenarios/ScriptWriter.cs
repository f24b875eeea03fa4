using System.Text;

namespace Greenbank.Scenarios;

/// <summary>
/// A window run script being written: the window steps its scripted runs at the same fixed 1/60 s, so the same
/// presses on the same frames do the same there. Frames waited in a row are written as one line.
/// </summary>
internal sealed class ScriptWriter
{
    private readonly StringBuilder _text = new();
    private int _pendingFrames;

    public string Text
    {
        get
        {
            Flush();
            return _text.ToString();
        }
    }

    public void Line(string line)
    {
        Flush();
        _text.AppendLine(line);
    }

    /// <summary>Frames written as they come, each call its own line.</summary>
    public void Frames(int n)
    {
        if (n > 0) Line($"frames {n}");
    }

    /// <summary>One more frame of a run of frames (a walk), written as one line before the next command.</summary>
    public void CountFrame() => _pendingFrames++;

    public void Flush()
    {
        if (_pendingFrames == 0) return;
        int frames = _pendingFrames;
        _pendingFrames = 0;
        _text.AppendLine($"frames {frames}");
    }
}
