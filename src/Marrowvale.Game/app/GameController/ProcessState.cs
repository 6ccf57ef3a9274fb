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
/// before it existed, so the launcher clears them all in the new world before the game opens its content.
/// The application configuration is kept: it is the same content in every world, and a host may have set it first.
/// </summary>
internal static class ProcessState
{
    public static void Reset()
    {
        ResourceCaches.ClearAll();
        AssetLoaderConfig.ResetForTests();
        AssetLoaderInitializer.ResetForTests();
        DIContainer.Clear();
        StartUpController.ResetForTests();

        GameController.ResetForTests();
        SaveManager.instance = null;
        CurrenciesManager.instance = null;
        UpgradesManager.instance = null;
        PerkManager.ResetForTestsAll();
        AudioManager.instance = null;
        VibrationManager.instance = null;
        LocalizationManager.ResetForTests();
        LanguageSave.Tables = null;
        PersistentSingletonBehavior<LanguageController>.ResetForTests();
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
    }
}
