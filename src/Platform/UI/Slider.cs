/*
 * Turns a pointer position into a clamped value and shows that value by moving anchors. A press or
 * drag goes through SetFromPointer, which measures the pointer along Track and assigns
 * NormalizedValue. That and the other value and range setters end in Set, which clamps, rounds,
 * stores, calls UpdateVisuals and then notifies.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// A value between MinValue and MaxValue set by pressing or dragging along its track: the parent
/// rect of HandleRect (or of FillRect, or the slider's own rect). FillRect and HandleRect follow
/// the value through their anchors.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    float _min, _max = 1f, _value;
    bool _wholeNumbers;

    public RectTransform FillRect { get; set; }
    public RectTransform HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public List<Action<float>> OnValueChanged { get; } = new();

    /// <summary>
    /// Each range setter clamps the stored value at once and may notify, so set the range before
    /// Value: with the default 0..1 range, assigning 50 stores 1.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }
    public float Value { get => _value; set => Set(value, true); }

    public float NormalizedValue
    {
        // Equal ends would divide by zero, so an empty range reads as 0.
        get => _max == _min ? 0f : MathUtil.InverseLerp(_min, _max, _value);
        set => Value = MathUtil.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    bool IDragHandler.UseDragThreshold => false;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    void SetFromPointer(Vector2 screenPoint)
    {
        var track = Track();
        if (!track.ScreenToLocal(screenPoint, out var p)) return;
        var r = track.LocalRect;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // LocalRect has its origin at the pivot, so the rect's lower edge is subtracted first. On
        // a track 200 wide with pivot 0.5, r.X is -100 and a pointer at 50 gives 0.75, or 0.25
        // when reversed.
        float t = vertical ? (r.Height > 0f ? (p.Y - r.Y) / r.Height : 0f) : (r.Width > 0f ? (p.X - r.X) / r.Width : 0f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = MathUtil.Clamp01(t);
    }

    RectTransform Track()
    {
        // The handle's parent is measured, not the handle, because the handle itself moves with
        // the value.
        var inner = HandleRect ? HandleRect : FillRect;
        var parent = inner ? inner.Transform.Parent : null;
        var rt = parent?.SceneObject.GetComponent<RectTransform>();
        return rt ? rt : RectTransform;
    }

    void Set(float value, bool notify)
    {
        // Sorting the ends lets MinValue be above MaxValue, which Clamp alone would get as a
        // reversed range.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = MathUtil.Clamp(value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value);
        // The visuals are refreshed even for an equal value, as the range may have changed: value
        // 5 moves from 0.5 to 0.25 when the maximum goes from 10 to 20.
        if (value == _value) { UpdateVisuals(); return; }
        _value = value;
        UpdateVisuals();
        if (notify) UiEvents.Invoke(OnValueChanged, value, this);
    }

    /// <summary>
    /// Places rects that were assigned after the value was last set.
    /// </summary>
    protected internal override void Start() => UpdateVisuals();

    /// <summary>Moves the fill and handle anchors to the current value.</summary>
    public void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
        if (FillRect)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            // At t 0.25 the fill spans 0..0.25, or 0.75..1 when reversed; the other axis keeps
            // 0..1 and so fills the track's thickness.
            if (reverse) Axis(ref min, axis) = 1f - t; else Axis(ref max, axis) = t;
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            // Both anchors meet on the sliding axis, so the handle keeps its SizeDelta as its
            // length there.
            Axis(ref min, axis) = Axis(ref max, axis) = reverse ? 1f - t : t;
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    /// <summary>
    /// Returns a reference into the caller's vector, so assigning to the result changes that
    /// component in place.
    /// </summary>
    static ref float Axis(ref Vector2 v, int axis)
    {
        if (axis == 0) return ref v.X;
        return ref v.Y;
    }
}
