/*
 * Maps a pointer's horizontal position over the element to a value between two limits; press and
 * drag share one path, and the Value setter does the clamping and the notifying.
 */
namespace Nightstream.Engine;

/// <summary>A horizontal slider; dragging anywhere on it sets the value. Setting the value clamps it to the range.</summary>
public sealed class UiSlider : UiElement, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public UiSlider()
    {
        RaycastTarget = true;
    }

    public Color FillColor { get; set; } = new(200, 40, 40);
    public Color HandleColor { get; set; } = Color.White;

    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _min;
        // Assigning the value to itself clamps it again: raising the minimum from 0 to 0.5 lifts a
        // value of 0.2 to 0.5 and raises ValueChanged.
        set { _min = value; Value = _value; }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Value = _value; }
    }

    public float Value
    {
        get => _value;
        set
        {
            // Math.Clamp throws when its bounds are reversed, so a maximum below the minimum
            // counts as equal to it while the limits are being changed.
            float v = Math.Clamp(value, _min, Math.Max(_min, _max));
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Position of the value in the range, 0 to 1.</summary>
    public float Normalized => _max > _min ? (_value - _min) / (_max - _min) : 0f;

    public void OnPointerDown(PointerEvent e) => SetFrom(e);

    public void OnDrag(PointerEvent e) => SetFrom(e);

    private void SetFrom(PointerEvent e)
    {
        var r = CanvasRect;
        if (r.W <= 0) return;
        float k = Math.Clamp((e.CanvasPosition.X - r.X) / r.W, 0f, 1f);
        Value = _min + k * (_max - _min);
    }
}
