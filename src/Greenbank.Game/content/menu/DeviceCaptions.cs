using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Menu;

/// <summary>
/// Captions that name the controls of the device played with last (keys and the mouse, touch, a pad): each caption
/// has a text key per device, and the captions change when the device does, in both languages.
/// </summary>
internal sealed class DeviceCaptions : Component, IUpdatable
{
    public readonly List<(LocalizedLabel Caption, string Keys, string Touch, string Pad)> Captions = new();
    private string? _device;

    public void Add(LocalizedLabel caption, string keys, string touch, string pad) => Captions.Add((caption, keys, touch, pad));

    /// <summary>Sets every caption for the current device now, as when the card opens.</summary>
    public void Refresh()
    {
        _device = null;
        Update();
    }

    public void Update()
    {
        string device = Input.LastDevice;
        if (ReferenceEquals(device, _device)) return;
        _device = device;
        int language = PlayerLanguage.Read(Prefs);
        foreach (var (caption, keys, touch, pad) in Captions)
        {
            string key = device switch { "Gamepad" => pad, "Touch" => touch, _ => keys };
            caption.English = GameText.Get(key, 0);
            caption.Bangla = GameText.Get(key, 1);
            caption.Apply(language);
        }
    }
}
