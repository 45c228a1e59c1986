using System.Numerics;

namespace Throng.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers only, if asked), shown
/// by a fill rectangle that grows in <see cref="Direction"/>: its anchors stretch with the value, or, when
/// the fill carries a filled image, the image's fill amount follows the value instead. An interactable
/// slider follows the pointer pressed and dragged on it; one that is not only shows its value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    [Serialized("fillRect")]
    private RectTransform? _fillRect;

    [Serialized("handleRect")]
    private RectTransform? _handleRect;

    [Serialized("direction")]
    private SliderDirection _direction = SliderDirection.LeftToRight;

    [Serialized("minValue")]
    private float _minValue;

    [Serialized("maxValue")]
    private float _maxValue = 1f;

    [Serialized("wholeNumbers")]
    private bool _wholeNumbers;

    [Serialized("value")]
    private float _value;

    [Serialized("onValueChanged")]
    private BoundValueEvent<float> _onValueChanged = new();

    public BoundValueEvent<float> OnValueChanged => _onValueChanged;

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

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Value = _value;
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle that shows the value (typically stretched over the slider's fill area).</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The value, kept within the range (and rounded when only whole numbers are allowed); a change raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(_maxValue - _minValue) < 1e-9f ? 0f : Scalars.InverseLerp(_minValue, _maxValue, _value);
        set => Value = Scalars.LerpUnclamped(_minValue, _maxValue, Scalars.Clamp01(value));
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    protected internal override void Awake()
    {
        base.Awake();
        Set(_value, false);
        UpdateVisuals();
    }

    private void Set(float value, bool notify)
    {
        var clamped = Clamp(value);
        if (clamped == _value)
        {
            UpdateVisuals();
            return;
        }

        _value = clamped;
        UpdateVisuals();
        if (notify)
        {
            _onValueChanged.Invoke(clamped);
        }
    }

    private float Clamp(float value)
    {
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        var clamped = Math.Clamp(value, low, high);
        return _wholeNumbers ? MathF.Round(clamped) : clamped;
    }

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        var amount = NormalizedValue;
        var shown = Reversed ? 1f - amount : amount;
        if (_fillRect is { IsDestroyed: false })
        {
            UpdateFill(_fillRect, amount);
        }

        if (_handleRect is { IsDestroyed: false })
        {
            var anchor = WithAxis(_handleRect.AnchorMin, shown);
            _handleRect.AnchorMin = anchor;
            _handleRect.AnchorMax = WithAxis(_handleRect.AnchorMax, shown);
        }
    }

    private void UpdateFill(RectTransform fill, float amount)
    {
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (fill.GetComponent<Image>() is { Type: ImageType.Filled } image)
        {
            image.FillAmount = amount;
        }
        else if (Reversed)
        {
            min = WithAxis(min, 1f - amount);
        }
        else
        {
            max = WithAxis(max, amount);
        }

        fill.AnchorMin = min;
        fill.AnchorMax = max;
    }

    private Vector2 WithAxis(Vector2 v, float value) => Axis == 0 ? v with { X = value } : v with { Y = value };

    private void FollowPointer(Vector2 screenPoint)
    {
        if (!IsInteractable)
        {
            return;
        }

        var area = (_fillRect ?? _handleRect)?.Transform.Parent?.GetComponent<RectTransform>() ?? RectTransform;
        if (!UiCoordinates.TryScreenToLocal(area, screenPoint, out var local))
        {
            return;
        }

        var rect = area.Rect;
        var along = Axis == 0 ? Scalars.InverseLerp(rect.X, rect.XMax, local.X) : Scalars.InverseLerp(rect.Y, rect.YMax, local.Y);
        NormalizedValue = Reversed ? 1f - along : along;
    }
}
