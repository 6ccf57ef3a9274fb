namespace Marrowvale.Engine.UI;

/// <summary>A pressable control: a click while interactable runs its listeners in the order they were added.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private readonly List<Action> _listeners = [];

    /// <summary>Raised on every click that the button accepts.</summary>
    public event Action OnClick
    {
        add => _listeners.Add(value);
        remove => _listeners.Remove(value);
    }

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Clicks the button as a pointer would, if it is interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        // Listeners may add or remove listeners; this click runs those present when it started, each on its own.
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                World.Logger.Exception(e, $"click listener of button '{Name}'");
            }
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Press();
}
