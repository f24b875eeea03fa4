using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// A label that names the controls of the device played with last: keys and the mouse, touch, or a pad's buttons.
/// The three texts are read once; the label changes only when the device does.
/// </summary>
public sealed class ControlsHint : Component, IUpdatable
{
    public Label Label = null!;
    public string Keys = "";
    public string Touch = "";
    public string Pad = "";
    private string? _device;

    public static ControlsHint On(Label label, string keysKey, string touchKey, string padKey, int language)
    {
        var hint = label.Object.AddComponent<ControlsHint>();
        hint.Label = label;
        hint.Keys = GameText.Get(keysKey, language);
        hint.Touch = GameText.Get(touchKey, language);
        hint.Pad = GameText.Get(padKey, language);
        label.Text = hint.Keys;
        return hint;
    }

    /// <summary>The text for <paramref name="device"/>, as the input layer names it ("KeyboardMouse", "Gamepad", "Touch").</summary>
    public string For(string device) => device switch
    {
        "Gamepad" => Pad,
        "Touch" => Touch,
        _ => Keys,
    };

    protected override void Start() => Refresh();

    public void Update() => Refresh();

    private void Refresh()
    {
        string device = Input.LastDevice;
        if (ReferenceEquals(device, _device)) return;
        _device = device;
        Label.Text = For(device);
    }
}
