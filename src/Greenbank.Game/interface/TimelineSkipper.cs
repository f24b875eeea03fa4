using Greenbank.Platform.Animation;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Interface;

/// <summary>Skips a cut-scene: its final state and end signals take effect, and it is hidden.</summary>
public sealed class TimelineSkipper : Component
{
    public CutscenePlayer _CutscenePlayer = null!;

    /// <summary>Bound to the cut-scene's skip control.</summary>
    public void SkipTimeline()
    {
        if (!Exists(_CutscenePlayer))
        {
            Log.Error("There is no cut-scene to skip");
            return;
        }
        _CutscenePlayer.Time = _CutscenePlayer.Duration;
        _CutscenePlayer.Evaluate();
        _CutscenePlayer.Object.SetActive(false);
    }
}
