using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Frontend;

/// <summary>Marks the loading panel and holds its bar.</summary>
public sealed class LoadingScreen : Component
{
    public Image? _LoadingBar;
}
