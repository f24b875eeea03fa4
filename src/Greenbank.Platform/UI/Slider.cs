using System.Numerics;

namespace Greenbank.Platform.UI;

/// <summary>
/// A value from <see cref="Min"/> to <see cref="Max"/> set by pressing or dragging along the control's
/// rectangle, left to right. The optional fill and handle rectangles are moved to show the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public ValueChangedEvent<float> OnValueChanged { get; } = new();

    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            Value = _value;
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            Value = _value;
        }
    }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Value = _value;
        }
    }

    /// <summary>Kept within <see cref="Min"/>..<see cref="Max"/>; a change tells the listeners.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float old = _value;
            SetValueWithoutNotify(value);
            if (_value != old) OnValueChanged.Invoke(_value);
        }
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Stretched from the left edge of its parent to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; ShowValue(); }
    }

    /// <summary>Anchored at the value along its parent.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; ShowValue(); }
    }

    public void SetValueWithoutNotify(float value)
    {
        if (float.IsNaN(value)) value = _min;
        float low = Math.Min(_min, _max), high = Math.Max(_min, _max);
        value = Math.Clamp(value, low, high);
        if (_wholeNumbers)
        {
            value = MathF.Round(value);
            if (value < low) value = MathF.Ceiling(low);
            if (value > high) value = MathF.Floor(high);
        }
        _value = value;
        ShowValue();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (Interactable) MoveTo(e.Position);
    }

    public override void OnPointerDrag(PointerEvent e)
    {
        base.OnPointerDrag(e);
        if (Interactable) MoveTo(e.Position);
    }

    /// <summary>How far one press of a left or right key moves the value, as a fraction of the range.</summary>
    public float KeyStep { get; set; } = 0.1f;

    /// <summary>Left and right move the value by <see cref="KeyStep"/>; up and down leave it to the focus.</summary>
    public override bool Navigate(Vector2 direction)
    {
        if (direction.X == 0f || !Interactable) return false;
        float step = (_max - _min) * KeyStep;
        if (_wholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value = _value + MathF.Sign(direction.X) * step;
        return true;
    }

    private void MoveTo(Vector2 screenPoint)
    {
        var rect = RectTransform.ScreenRect;
        if (rect.Width <= 0f) return;
        NormalizedValue = (screenPoint.X - rect.X) / rect.Width;
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (_fillRect is not null)
        {
            _fillRect.AnchorMin = _fillRect.AnchorMin with { X = 0f };
            _fillRect.AnchorMax = _fillRect.AnchorMax with { X = t };
        }
        if (_handleRect is not null)
        {
            _handleRect.AnchorMin = _handleRect.AnchorMin with { X = t };
            _handleRect.AnchorMax = _handleRect.AnchorMax with { X = t };
        }
    }
}
