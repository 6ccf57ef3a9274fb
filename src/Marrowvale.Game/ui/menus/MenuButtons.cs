using Marrowvale.Audio;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>What every menu button does alike: the click sound, the button's look.</summary>
internal static class MenuButtons
{
    /// <summary>Plays "Button Click"; every menu button does this before it acts.</summary>
    public static void Click() => GameController.AudioManager?.PlaySound(AudioManager.BUTTON_CLICK_HASH);

    /// <summary>Sets whether the button can be pressed and the sprite its own image shows.</summary>
    public static void SetState(Button? button, bool interactable, Sprite? sprite)
    {
        if (!EngineObject.IsLive(button)) return;
        button.Interactable = interactable;
        if (button.TargetGraphic is Image image && sprite is not null) image.Sprite = sprite;
    }

    public static void SetActive(Component? component, bool active)
    {
        if (EngineObject.IsLive(component)) component.SceneObject.SetActive(active);
    }

    public static void SetActive(SceneObject? sceneObject, bool active)
    {
        if (EngineObject.IsLive(sceneObject)) sceneObject.SetActive(active);
    }
}
