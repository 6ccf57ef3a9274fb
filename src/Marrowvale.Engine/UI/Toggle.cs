namespace Marrowvale.Engine.UI;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>, shows its check graphic when on and raises the change.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private bool isOn;
    [SerializeField] private Graphic? graphic;
    #pragma warning restore IDE1006

    public event Action<bool>? OnValueChanged;

    /// <summary>The check mark shown while on.</summary>
    public Graphic? Graphic { get => graphic; set => graphic = value; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state without raising <see cref="OnValueChanged"/> (for restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !isOn;
    }

    public override bool Submit()
    {
        if (!IsInteractable()) return false;
        IsOn = !isOn;
        return true;
    }

    protected internal override void OnEnable() => ShowGraphic();

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowGraphic();
        if (notify) OnValueChanged?.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic is not null && graphic.Exists) graphic.Enabled = isOn;
    }
}
