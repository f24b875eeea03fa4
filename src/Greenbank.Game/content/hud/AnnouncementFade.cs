using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// Fades an announcement in when it appears or its text changes, and out towards the end of the
/// 3 seconds after which the interface hides it.
/// </summary>
public sealed class AnnouncementFade : Component, IUpdatable
{
    public Label Label = null!;
    public Image? Backdrop;
    public float BackdropAlpha = 0.4f;
    public float FadeIn = 0.25f;
    public float FadeOut = 0.45f;
    public float Shown = 3f;

    private float _age;
    private string? _text;

    protected override void OnEnable()
    {
        _age = 0;
        _text = null;
        Apply(0);
    }

    public void Update()
    {
        if (!ReferenceEquals(_text, Label.Text))
        {
            _text = Label.Text;
            _age = 0;
        }
        _age += Time.DeltaTime;
        float into = Math.Clamp(_age / FadeIn, 0f, 1f);
        float left = Math.Clamp((Shown - _age) / FadeOut, 0f, 1f);
        Apply(MathF.Min(into, left));
    }

    private void Apply(float alpha)
    {
        Label.Alpha = alpha;
        if (Backdrop is not null) Backdrop.Alpha = alpha * BackdropAlpha;
    }
}
