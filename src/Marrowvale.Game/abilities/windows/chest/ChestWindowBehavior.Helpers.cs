using System.Globalization;
using Common.Scripts.Ads;
using Marrowvale.Audio;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Audio;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

public sealed partial class ChestWindowBehavior
{
    private const string LOG_TAG = "[ChestWindowBehavior::";

    private static T TierValue<T>(List<T[]> tiers, int tierId, int reel, T fallback)
    {
        if (tierId < tiers.Count && reel < tiers[tierId].Length) return tiers[tierId][reel];
        Log.Warning(string.Format(CultureInfo.InvariantCulture, LOG_TAG + "OpenWindow] tier {0} has no {1} for reel {2}",
            tierId, typeof(T) == typeof(float) ? "pitch" : "colour", reel));
        return fallback;
    }

    private static void HideButton(Button? button)
    {
        if (button == null) return;
        button.SceneObject.SetActive(false);
        button.Interactable = false;
    }

    private static void ShowButton(Button? button, CanvasGroup? group)
    {
        if (button == null) return;
        button.SceneObject.SetActive(true);
        if (group != null) group.Alpha = 1f;
        button.Interactable = true;
    }

    // The skip area covers the window and holds the keys' focus while the gold counts; once the take button is
    // there, a confirm must take the chest rather than press the skip area again.
    private void FocusTakeButton()
    {
        var navigation = UiNavigation.Of(World);
        if (takeButton != null && ReferenceEquals(navigation.Focused, backgroundButton)) navigation.SetFocus(takeButton);
    }

    private void ShowCount(float value) => coinsLabel?.SetAmount((int)MathF.Ceiling(value));

    private void FadeOutChestSound(AudioSource? sound)
    {
        if (!IsLive(sound)) return;
        // A stopped source goes back to the audio pool and may carry another sound by the time a later fade runs.
        if (ReferenceEquals(chestSound, sound)) chestSound = null;
        EasingManager.DoFloat(sound.Volume, 0f, CHEST_SOUND_FADE_DURATION, v => { if (IsLive(sound)) sound.Volume = v; })
            .SetEasing(EasingType.QuadOut).SetUnscaledTime(true).SetOnFinish(() => { if (IsLive(sound)) sound.Stop(); });
    }

    private void OnDoubleGoldClicked()
    {
        AudioManager.instance?.PlaySound(AudioManager.BUTTON_CLICK_HASH);
        if (_adsController == null)
        {
            Log.Error(LOG_TAG + "OnDoubleGoldClicked] no rewarded-ads service");
            return;
        }
        _adsController.ShowRewardedVideoAd(PlacementType.Chest_Window_Gold_Reward, RewardType.Increase_Chest_Gold_Amount, ExecuteReward);
    }

    private void FinishClosing()
    {
        RunFreeze.Release(this);
        backgroundButton?.SceneObject.SetActive(false);
        _isClosing = false;
    }
}
