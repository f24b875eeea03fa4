namespace Greenbank.Platform.UI;

/// <summary>A control that runs its click listeners once for each tap on it.</summary>
public sealed class Button : Selectable
{
    public ClickEvent OnClick { get; } = new();

    protected override void Clicked() => OnClick.Invoke();
}
