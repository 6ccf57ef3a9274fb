using Marrowvale.Audio;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>Small pieces the in-run screens share: the button sound, the "Stage" record and wiring a button.</summary>
internal static class ScreenSupport
{
    /// <summary>Every button of the screens plays this before it acts.</summary>
    public static void PlayButtonClick() => AudioManager.instance?.PlaySound(AudioManager.BUTTON_CLICK_HASH);

    public static StageSave? FetchStageSave() => GameController.Saves?.GetSave<StageSave>(GameController.STAGE_SAVE_NAME);

    /// <summary>Adds a listener that plays the button sound first, then runs <paramref name="action"/>.</summary>
    public static void OnClick(Button? button, Action action) => button?.AddListener(() =>
    {
        PlayButtonClick();
        action();
    });
}
