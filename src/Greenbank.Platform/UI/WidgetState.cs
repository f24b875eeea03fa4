namespace Greenbank.Platform.UI;

/// <summary>The look of a control, for the renderer.</summary>
public enum WidgetState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
