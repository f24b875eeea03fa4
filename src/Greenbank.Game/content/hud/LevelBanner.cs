/*
 * Writes the level's number into the Target label when the component is enabled, shows the label,
 * and hides it three seconds later from a routine. Number and Target must be set before that,
 * since OnEnable reads both.
 */
using System.Collections;
using Greenbank.Game.Content.UI;
using Greenbank.Game.GameState;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Routines;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>Announces a level's number on screen when its content object is shown.</summary>
internal sealed class LevelBanner : Component
{
    public int Number;
    public Label Target = null!;

    protected override void OnEnable()
    {
        // A stored 0 means English, other values Bangla.
        bool bangla = StoredValues.ReadInt(Prefs, PreferenceKeys.Language) != 0;
        Target.Text = bangla ? $"লেভেল {BanglaDigits.Of(Number)}" : $"Level {Number}";
        Target.Object.SetActive(true);
        StartRoutine(Hide());
    }

    private IEnumerator Hide()
    {
        yield return new WaitForSeconds(3);
        Target.Object.SetActive(false);
    }
}
