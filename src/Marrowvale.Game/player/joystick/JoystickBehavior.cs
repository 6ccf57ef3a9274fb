using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// The on-screen stick of a run. A press anywhere in this object's rectangle brings the ring under the finger,
/// dragging moves the knob inside it, and <see cref="Value"/> is the knob's displacement in units of the ring's
/// half-size (length 0 to 1). While no touch is active the stick also follows the host's keyboard or gamepad axis,
/// so desktop players steer the same way.
/// </summary>
public sealed class JoystickBehavior : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Canvas? canvas;
    public Image? backgroundImage;
    public Image? handleImage;
    public float handleRange = 1f;
    public float deadZone;

    private UiRect? baseRectTransform;
    private UiRect? backgroundRectTransform;
    private UiRect? handleRectTransform;
    private bool isBeingUsed;
    private bool _hiddenForKeys;
    // No canvas camera is kept: the engine's canvases are screen overlays, so pointer pixels convert straight to
    // rectangle space.
    private Vector2 value;
    private Vector2 defaultAnchoredPosition;

    /// <summary>Raised when a touch starts on the stick.</summary>
    public event Action? OnBeingUsed;

    /// <summary>The joystick created last.</summary>
    private static readonly WorldLocal<JoystickBehavior?> instanceLocal = new();
    public static JoystickBehavior? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }

    public bool IsBeingUsed => isBeingUsed;

    /// <summary>The touch value while a touch is active, else the keyboard or gamepad axis (both after the dead zone).</summary>
    public Vector2 Value => isBeingUsed ? value : AxisValue();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (backgroundRectTransform == null || baseRectTransform == null) return;
        if (baseRectTransform.ScreenPointToLocalPoint(eventData.Position, out var localPoint))
        {
            var size = baseRectTransform.Size;
            backgroundRectTransform.AnchoredPosition = localPoint + baseRectTransform.Pivot * size - backgroundRectTransform.AnchorMax * size;
        }
        else
        {
            backgroundRectTransform.AnchoredPosition = Vector2.Zero;
        }
        isBeingUsed = true;
        OnBeingUsed?.Invoke();
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isBeingUsed || backgroundRectTransform == null) return;
        var center = backgroundRectTransform.ScreenPosition;
        var size = backgroundRectTransform.SizeDelta;
        var scale = canvas != null ? canvas.ScaleFactor : 1f;
        var pointer = eventData.Position;
        var next = new Vector2((pointer.X - center.X) / (size.X * 0.5f * scale), (pointer.Y - center.Y) / (size.Y * 0.5f * scale));
        // A ring of no size gives no direction rather than infinities that would fling the character away.
        value = float.IsFinite(next.X) && float.IsFinite(next.Y) ? ApplyDeadZone(next) : Vector2.Zero;
        PlaceHandle(value);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isBeingUsed) ResetJoystick();
    }

    public void ResetJoystick()
    {
        isBeingUsed = false;
        if (backgroundRectTransform != null) backgroundRectTransform.AnchoredPosition = defaultAnchoredPosition;
        value = Vector2.Zero;
        if (handleRectTransform != null) handleRectTransform.AnchoredPosition = Vector2.Zero;
    }

    public void Enable() => SceneObject.SetActive(true);

    public void Disable()
    {
        SceneObject.SetActive(false);
        isBeingUsed = false;
        ResetJoystick();
    }

    public void Hide() => SetAlpha(0f);

    public void Show() => SetAlpha(1f);

    protected override void OnCreate()
    {
        Instance = this;
        canvas ??= GetComponentInParent<Canvas>();
        baseRectTransform = GetComponent<UiRect>();
        backgroundRectTransform = backgroundImage != null ? backgroundImage.GetComponent<UiRect>() : null;
        handleRectTransform = handleImage != null ? handleImage.GetComponent<UiRect>() : null;
        if (backgroundRectTransform != null) backgroundRectTransform.Pivot = new Vector2(0.5f, 0.5f);
        if (handleRectTransform != null)
        {
            handleRectTransform.AnchorMin = new Vector2(0.5f, 0.5f);
            handleRectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
            handleRectTransform.Pivot = new Vector2(0.5f, 0.5f);
            handleRectTransform.AnchoredPosition = Vector2.Zero;
        }
        isBeingUsed = false;
        defaultAnchoredPosition = backgroundRectTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnUpdate()
    {
        // The knob shows the keyboard or gamepad direction too; a touch places it itself.
        if (!isBeingUsed) PlaceHandle(AxisValue());
        // Keys and gamepads steer without it, so it only shows for the pointer.
        var hidden = !isBeingUsed && Input.Of(World).LastSource != InputSource.Pointer;
        if (hidden == _hiddenForKeys) return;
        _hiddenForKeys = hidden;
        if (hidden) Hide();
        else Show();
    }

    protected override void OnDisable()
    {
        // However the stick goes away (its own Disable, a parent deactivated), it must not keep steering.
        if (isBeingUsed || value != Vector2.Zero) ResetJoystick();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private Vector2 AxisValue() => IsActiveAndEnabled ? ApplyDeadZone(Input.Of(World).Move) : Vector2.Zero;

    private Vector2 ApplyDeadZone(Vector2 raw)
    {
        var length = raw.Length();
        if (length <= deadZone) return Vector2.Zero;
        return length > 1f ? raw / length : raw;
    }

    private void PlaceHandle(Vector2 direction)
    {
        if (handleRectTransform == null || backgroundRectTransform == null) return;
        var size = backgroundRectTransform.SizeDelta;
        handleRectTransform.AnchoredPosition = handleRange * new Vector2(size.X * 0.5f * direction.X, size.Y * 0.5f * direction.Y);
    }

    private void SetAlpha(float alpha)
    {
        if (backgroundImage != null) backgroundImage.Color = backgroundImage.Color.WithAlpha(alpha);
        if (handleImage != null) handleImage.Color = handleImage.Color.WithAlpha(alpha);
    }
}
