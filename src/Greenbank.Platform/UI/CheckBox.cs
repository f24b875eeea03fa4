namespace Greenbank.Platform.UI;

/// <summary>An on/off control that flips on each tap; an optional check mark is shown while it is on.</summary>
public sealed class CheckBox : Selectable
{
    private bool _isOn;
    private Graphic? _checkmark;

    public ValueChangedEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Setting a different value tells the listeners.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>A graphic enabled while the box is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            if (value is not null) value.Enabled = _isOn;
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (_checkmark is not null) _checkmark.Enabled = value;
    }

    protected override void Clicked() => IsOn = !_isOn;
}
