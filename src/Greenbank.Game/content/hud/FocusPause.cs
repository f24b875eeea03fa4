using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// When the window loses focus the game pauses, so the level clock waits for a child called away; when it comes
/// back the pause card says why it is there. The note goes with the pause.
/// </summary>
internal sealed class FocusPause : Component, IUpdatable
{
    public PauseMenu Pause = null!;
    public SceneObject Note = null!;

    public static FocusPause Build(PauseMenu pause, int language)
    {
        var card = pause.Panel.Transform.GetChild(0);
        var note = UiKit.Text(card, "PausedAwayNote", GameText.Get("campaign.PausedAway", language), UiKit.TopCentre, new Vector2(0, 548), new Vector2(650, 44),
            Palette.LabelSize - 6, color: Color.FromHex("#5F6B5A"));
        note.Object.SetActive(false);
        var focus = pause.Object.AddComponent<FocusPause>();
        focus.Pause = pause;
        focus.Note = note.Object;
        return focus;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused || Pause.Paused) return;
        // Over a result screen or a loading screen there is no clock to stop.
        if (Exists(UIManager.Instance) && UIManager.Instance!.ResultScreenShown) return;
        Pause.Pause();
        if (Pause.Paused) Note.SetActive(true);
    }

    public void Update()
    {
        if (Note.ActiveSelf && !Pause.Paused) Note.SetActive(false);
    }
}
