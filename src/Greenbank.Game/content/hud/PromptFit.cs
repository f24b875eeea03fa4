using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// The interaction prompt is sized for a few words ("Place buckets"). A longer text on it, such as what a part
/// of the collector does, gets a wider, taller pill with the text wrapped at body size, and no icon beside it.
/// </summary>
internal sealed class PromptFit : Component, ILateUpdatable
{
    public Label Label = null!;
    public Image Icon = null!;

    /// <summary>Texts longer than this many characters are wrapped.</summary>
    public const int LongText = 40;

    /// <summary>Between the joystick and the buttons at the bottom corners, three lines high.</summary>
    public static readonly Vector2 LongSize = new(880, 220);

    private RectTransform _rect = null!;
    private Vector2 _shortSize;
    private float _shortFont;
    private string? _fitted;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>()!;
        _shortSize = _rect.SizeDelta;
        _shortFont = Label.FontSize;
    }

    public void LateUpdate()
    {
        if (ReferenceEquals(Label.Text, _fitted)) return;
        _fitted = Label.Text;
        bool long_ = Label.Text.Length > LongText;
        _rect.SizeDelta = long_ ? LongSize : _shortSize;
        Label.FontSize = long_ ? Palette.BodySize - 2 : _shortFont;
        Label.Wrap = long_;
        Icon.Object.SetActive(!long_);
    }
}
