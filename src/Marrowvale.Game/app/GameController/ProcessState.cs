using AssetLoader.Runtime;
using AssetLoader.Runtime.Config;
using Client.Scripts.UserAbility;
using Common.Scripts;
using Common.Scripts.StartUp;
using Common.Scripts.Toolkit.Language;
using Common.Scripts.UI;
using CustomClasses.Runtime.Singletons;
using CustomLocalization.Runtime;
using DependencyInjection.Runtime.InjectionBase.Service;
using Marrowvale.Abilities;
using Marrowvale.Audio;
using Marrowvale.Currency;
using Marrowvale.Easing;
using Marrowvale.Save;
using Marrowvale.Timeline.Bossfight;
using Marrowvale.Upgrades;
using Marrowvale.Vibration;

namespace Marrowvale;

/// <summary>
/// The game's statics: its singletons' accessors, typed resource caches, loaded configurations and the service
/// container. Each belongs to the world current when it is set, but a world may have started from a value written
/// before it existed, so every launch (the desktop's window, each replay, each simulated run) clears them
/// all in its new world before the game opens its content.
/// The application configuration is kept: it is the same content in every world. Settings a host hands in (its own
/// application configuration or localisation settings) are services of its world and need no clearing.
/// </summary>
internal static class ProcessState
{
    public static void Reset()
    {
        ResourceCaches.ClearAll();
        AssetLoaderConfig.ResetForLaunch();
        AssetLoaderInitializer.ResetForLaunch();
        DIContainer.Clear();
        StartUpController.ResetForLaunch();

        GameController.ResetForLaunch();
        SaveManager.instance = null;
        CurrenciesManager.instance = null;
        UpgradesManager.instance = null;
        PerkManager.ResetPerksForLaunch();
        AudioManager.instance = null;
        VibrationManager.instance = null;
        LocalizationManager.ResetForLaunch();
        LanguageSave.Tables = null;
        PersistentSingletonBehavior<LanguageController>.ResetForLaunch();
        GlobalMessage.instance = null;
        GameEvents.instance = null;
        EasingManager.instance = null;

        StageController.instance = null;
        StageController.Stage = null;
        PlayerBehavior.instance = null;
        CameraManager.instance = null;
        StageFieldManager.instance = null;
        EnemyRun.Clear();
        UI.AccessibilitySettings.Reset();
        BossfightRun.Clear();
        AbilityTargets.Clear();
    }
}
