/*
 * Keeps a number inside a range and mirrors it in the anchors of a fill and a handle rectangle.
 * Pointer input becomes a fraction in SetFromPointer, then a value through NormalizedValue, and
 * ends in Set, where value changes from code arrive too. Set limits and rounds the value, moves
 * the visuals and then raises the event if asked to.
 */
using System.Numerics;

namespace Marrowvale.Engine.UI;

/// <summary>
/// A horizontal value control: pressing or dragging sets the value from the pointer's position along the slider's
/// rectangle; the fill rectangle's right anchor and the handle follow the normalised value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private float minValue;
    [SerializeField] private float maxValue = 1f;
    [SerializeField] private bool wholeNumbers;
    /// <summary>
    /// Inside property setters the bare name means the incoming value, so the field is reached
    /// there as this.value.
    /// </summary>
    [SerializeField] private float value;
    [SerializeField] private UiRect? fillRect;
    [SerializeField] private UiRect? handleRect;
    #pragma warning restore IDE1006

    public event Action<float>? OnValueChanged;

    /// <summary>
    /// Moving a limit can push the current value along with it; that correction raises no event.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, notify: false); } }

    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, notify: false); } }

    public bool WholeNumbers { get => wholeNumbers; set => wholeNumbers = value; }

    public UiRect? FillRect { get => fillRect; set => fillRect = value; }

    public UiRect? HandleRect { get => handleRect; set => handleRect = value; }

    public float Value { get => value; set => Set(value, notify: true); }

    public float NormalizedValue
    {
        // An empty range would divide by zero, so it reads as 0.
        get => GameMath.Approximately(minValue, maxValue) ? 0f : GameMath.InverseLerp(minValue, maxValue, value);
        set => Value = GameMath.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call records the pressed state that drives the tint.
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Checked again on each move, since the control may be turned off in the middle of a drag.
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    /// <summary>
    /// Stored fields are loaded without passing through Set, so the rectangles are brought in line
    /// here.
    /// </summary>
    protected internal override void OnEnable() => UpdateVisuals();

    private void SetFromPointer(Vector2 screen)
    {
        var rect = GetComponent<UiRect>();
        if (rect is null || !rect.ScreenPointToLocalPoint(screen, out var local)) return;
        var r = rect.Rect;
        if (r.Width <= 0) return;
        // With a rectangle starting at -50 and 200 wide, a local X of 0 gives 0.25. Positions
        // beyond the ends count as the ends.
        NormalizedValue = GameMath.Clamp01((local.X - r.Min.X) / r.Width);
    }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower limit exceeds the upper one, so limits given in reverse
        // are sorted first.
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        // Stops repeated events: with whole numbers from 0 to 10, moving from 0.42 to 0.44 stays
        // at 4 and nobody is told.
        if (v == value) return;
        value = v;
        // The visuals are updated before the event, so handlers see a consistent slider.
        UpdateVisuals();
        if (notify) OnValueChanged?.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = new Vector2(0f, fillRect.AnchorMin.Y);
            fillRect.AnchorMax = new Vector2(t, fillRect.AnchorMax.Y);
        }
        if (handleRect is not null)
        {
            // Both anchors share the same X, so the handle moves without being stretched.
            handleRect.AnchorMin = new Vector2(t, handleRect.AnchorMin.Y);
            handleRect.AnchorMax = new Vector2(t, handleRect.AnchorMax.Y);
        }
    }
}
