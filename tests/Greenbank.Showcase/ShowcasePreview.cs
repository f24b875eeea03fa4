using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Showcase;

/// <summary>Sweeps the preview card's slider and radial fill, so a still frame shows both part-filled.</summary>
internal sealed class ShowcasePreview : Component, IUpdatable
{
    public Slider? Slider { get; set; }

    public Image? Ring { get; set; }

    public void Update()
    {
        float t = 0.3f + 0.5f * (float)((Time.Time * 0.1) % 1.0);
        Slider?.SetValueWithoutNotify(t);
        if (Ring is not null) Ring.FillAmount = t;
    }
}
