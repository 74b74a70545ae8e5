using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by stretching its <see cref="Fill"/>
/// over that share of the slider and placing its <see cref="Handle"/> there. Pressing or dragging along the
/// slider's rectangle sets the value where the pointer is. A bar of a chart is a slider that is not interactable.
/// </summary>
public sealed class Slider : Selectable
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction = SliderDirection.LeftToRight;
    private UiRect? _fill;
    private UiRect? _handle;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Rounds every value to the nearest whole number.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, always within the bounds; setting a new one notifies the listeners.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value lies between the bounds, 0 … 1; 0 when the bounds are equal.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + (_maxValue - _minValue) * value;
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShowValue();
        }
    }

    /// <summary>The rectangle stretched from the start to the value; its anchors are set by the slider.</summary>
    public UiRect? Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            ShowValue();
        }
    }

    /// <summary>The rectangle anchored at the value across the slider's width; its anchors are set by the slider.</summary>
    public UiRect? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            ShowValue();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private protected override void PointerDown(PointerEvent pointer) => SetFromPointer(pointer.Position);

    private protected override void PointerDrag(PointerEvent pointer) => SetFromPointer(pointer.Position);

    private void SetFromPointer(Vector2 canvasPoint)
    {
        Vector2 scale = Transform.LossyScale;
        if (scale.X == 0 || scale.Y == 0)
            return;
        Rect local = UiGeometry.LocalRect(GameObject);
        Vector2 point = Transform.InverseTransformPoint(canvasPoint);
        float along = IsVertical
            ? (local.Height == 0 ? 0 : (point.Y - local.Bottom) / local.Height)
            : (local.Width == 0 ? 0 : (point.X - local.Left) / local.Width);
        along = Math.Clamp(along, 0f, 1f);
        NormalizedValue = IsReversed ? 1f - along : along;
    }

    private bool IsVertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool IsReversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float value, bool notify)
    {
        float low = MathF.Min(_minValue, _maxValue), high = MathF.Max(_minValue, _maxValue);
        value = Math.Clamp(value, low, high);
        if (_wholeNumbers)
            value = MathF.Round(value);
        if (value == _value)
        {
            ShowValue();
            return;
        }
        _value = value;
        ShowValue();
        if (notify)
            OnValueChanged.Raise(this, value);
    }

    private void ShowValue()
    {
        float n = Math.Clamp(NormalizedValue, 0f, 1f);
        float start = IsReversed ? 1f - n : 0f, end = IsReversed ? 1f : n;
        if (_fill is not null)
        {
            _fill.AnchorMin = IsVertical ? new Vector2(0, start) : new Vector2(start, 0);
            _fill.AnchorMax = IsVertical ? new Vector2(1, end) : new Vector2(end, 1);
        }
        if (_handle is not null)
        {
            float at = IsReversed ? 1f - n : n;
            _handle.AnchorMin = IsVertical ? new Vector2(0, at) : new Vector2(at, 0);
            _handle.AnchorMax = IsVertical ? new Vector2(1, at) : new Vector2(at, 1);
        }
    }
}
