using Greenbank.Game.GameState;
using Greenbank.Platform.Hosting;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Preferences;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Frontend;

/// <summary>The graphics-quality panel: Low, Medium and High, applied at once and remembered.</summary>
public sealed class Settings : Component
{
    public Sprite? _CheckSprite;
    public Sprite? _UnCheckSprite;
    public Image _LowImage = null!;
    public Image _MediumImage = null!;
    public Image _HighImage = null!;

    private QualityLevelMarovia _qualityLevel;

    public QualityLevelMarovia QualityLevel => _qualityLevel;

    /// <summary>What a first start stores and draws at: the cheapest level, which every machine can carry.</summary>
    public const int FirstRunLevel = (int)QualityLevelMarovia.Low;

    protected override void Start()
    {
        if (!Prefs.HasKey(PreferenceKeys.Graphics)) Prefs.SetInt(PreferenceKeys.Graphics, FirstRunLevel);
        ChangeGraphicsSettings(StoredValues.ReadInt(Prefs, PreferenceKeys.Graphics));
    }

    /// <summary>
    /// Draws at the stored level (storing the first run's level when none is stored yet); a stored
    /// value that is not a level keeps the current one. Every scene applies it as it starts.
    /// </summary>
    public static void ApplyStoredLevel(PreferenceStore prefs, QualitySettings quality)
    {
        int level = StoredValues.ReadOrInitialise(prefs, PreferenceKeys.Graphics, FirstRunLevel);
        if (level >= 0 && level < quality.Names.Count) quality.SetLevel(level);
    }

    public void ChangeGraphicsSettings(int i)
    {
        Prefs.SetInt(PreferenceKeys.Graphics, i);
        switch (i)
        {
            case 0:
                Tick(_LowImage, _MediumImage, _HighImage);
                break;
            case 1:
                Tick(_MediumImage, _LowImage, _HighImage);
                break;
            case 2:
                Tick(_HighImage, _MediumImage, _LowImage);
                break;
            default:
                Log.Error("Invalid input");
                break;
        }
        _qualityLevel = (QualityLevelMarovia)i;
        // Only the renderer's own levels can be applied; any other index keeps the current one.
        if (i >= 0 && i < Quality.Names.Count) Quality.SetLevel(i);
    }

    private void Tick(Image on, Image off1, Image off2)
    {
        on.Sprite = _CheckSprite;
        off1.Sprite = _UnCheckSprite;
        off2.Sprite = _UnCheckSprite;
    }
}
