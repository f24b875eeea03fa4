namespace Greenbank.Desktop.Interface;

/// <summary>The state a button is drawn in.</summary>
internal enum ButtonLook
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
