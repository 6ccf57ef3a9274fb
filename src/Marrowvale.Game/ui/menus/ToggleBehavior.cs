using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>An on/off switch: a button whose image shows the on or the off sprite. Used by settings and pause.</summary>
public sealed class ToggleBehavior : Component
{
    public Image? toggleImage;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Button? toggleButton;

    public event Action<bool>? onChanged;

    public bool IsOn { get; private set; }

    protected override void OnCreate() => toggleButton?.AddListener(OnToggleClicked);

    protected override void OnDestroy() => toggleButton?.RemoveListener(OnToggleClicked);

    /// <summary>Shows the state and announces it, also when set from code: owners set it before they subscribe.</summary>
    public void SetToggle(bool value)
    {
        IsOn = value;
        if (IsLive(toggleImage)) toggleImage.Sprite = value ? onSprite : offSprite;
        onChanged?.Invoke(value);
    }

    public void OnToggleClicked()
    {
        MenuButtons.Click();
        SetToggle(!IsOn);
    }
}
