namespace Marrowvale.Engine.UI;

/// <summary>
/// A control the player presses (button, toggle, slider): it tints its target graphic by state and ignores input
/// while it, or a canvas group above it, is not interactable.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private bool interactable = true;
    [SerializeField] private Graphic? targetGraphic;
    [SerializeField] private Color pressedTint = new(0.78f, 0.78f, 0.78f, 1f);
    [SerializeField] private Color disabledTint = new(0.6f, 0.6f, 0.6f, 0.6f);
    [SerializeField] private NavigationMode navigation = NavigationMode.Automatic;
    [SerializeField] private bool takesFirstFocus;
    #pragma warning restore IDE1006

    private bool _pressed;

    public bool Interactable { get => interactable; set => interactable = value; }

    /// <summary>The graphic tinted by state; the object's own graphic when none is set.</summary>
    public Graphic? TargetGraphic { get => targetGraphic ?? GetComponent<Graphic>(); set => targetGraphic = value; }

    public Color PressedTint { get => pressedTint; set => pressedTint = value; }

    public Color DisabledTint { get => disabledTint; set => disabledTint = value; }

    /// <summary>Whether keys and gamepads can move the focus onto it, and in which directions it lets focus leave.</summary>
    public NavigationMode Navigation { get => navigation; set => navigation = value; }

    /// <summary>Takes the focus when its window opens, instead of the window's first control.</summary>
    public bool TakesFirstFocus { get => takesFirstFocus; set => takesFirstFocus = value; }

    /// <summary>What a confirm key does to the focused control; false when it did nothing.</summary>
    public virtual bool Submit() => false;

    /// <summary>Interactable itself and under every canvas group up to the canvas.</summary>
    public bool IsInteractable() => interactable && GroupsAllow();

    /// <summary>No canvas group above it (up to one that ignores its parents) turns interaction off.</summary>
    public bool GroupsAllow()
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            var group = node.SceneObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled)
            {
                if (!group.Interactable) return false;
                if (group.IgnoreParentGroups) break;
            }
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => _pressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;

    protected internal override void OnDisable() => _pressed = false;

    protected internal override void OnLateUpdate()
    {
        var target = TargetGraphic;
        if (target is null) return;
        target.StateTint = !IsInteractable() ? disabledTint : _pressed ? pressedTint : Color.White;
    }
}
