namespace Marrowvale.Engine.UI;

/// <summary>A pressable control: a click while interactable runs its listeners in the order they were added.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private readonly List<Action> _listeners = [];
    private readonly List<Action> _refusedListeners = [];

    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private bool isCancel;
    #pragma warning restore IDE1006

    /// <summary>The back or close button of its window: the back key presses it.</summary>
    public bool IsCancel { get => isCancel; set => isCancel = value; }

    /// <summary>Raised on every click that the button accepts.</summary>
    public event Action OnClick
    {
        add => _listeners.Add(value);
        remove => _listeners.Remove(value);
    }

    /// <summary>
    /// Raised when the player presses the button while it alone is switched off (its window is live): a purchase the
    /// player cannot afford, say, can then say why instead of doing nothing.
    /// </summary>
    public event Action OnRefused
    {
        add => _refusedListeners.Add(value);
        remove => _refusedListeners.Remove(value);
    }

    /// <summary>Whether a press while switched off is answered, so keys and gamepads may focus it too.</summary>
    public bool AnswersRefusals => _refusedListeners.Count > 0;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Clicks the button as a pointer would, if it is interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled) return;
        if (!IsInteractable())
        {
            if (!Interactable && GroupsAllow()) Run(_refusedListeners, "refusal");
            return;
        }
        Run(_listeners, "click");
    }

    private void Run(List<Action> listeners, string what)
    {
        // Listeners may add or remove listeners; this click runs those present when it started, each on its own.
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                World.Logger.Exception(e, $"{what} listener of button '{Name}'");
            }
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Press();

    public override bool Submit()
    {
        if (!IsActiveAndEnabled || !(IsInteractable() || (AnswersRefusals && GroupsAllow()))) return false;
        Press();
        return true;
    }
}
