namespace Streetform.Engine;

/// <summary>A bar that shows a value between a minimum and a maximum by how far its fill image is filled.</summary>
public sealed class Slider : Component
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private Image? _fillImage;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

    /// <summary>Kept between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var low = MathF.Min(_minValue, _maxValue);
            var high = MathF.Max(_minValue, _maxValue);
            _value = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
            UpdateFill();
        }
    }

    /// <summary>Where the value lies from minimum (0) to maximum (1); 0 when the two are equal.</summary>
    public float NormalizedValue => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);

    public Image? FillImage
    {
        get => _fillImage;
        set
        {
            _fillImage = value;
            UpdateFill();
        }
    }

    private void UpdateFill()
    {
        if (_fillImage is not null) _fillImage.FillAmount = NormalizedValue;
    }
}
