using Marrowvale.Engine;

namespace Marrowvale.Vibration;

/// <summary>
/// Short haptic pulses in three fixed strengths, behind the vibration switch of the settings, for the whole process.
/// The switch is turned on at every start of the application; a change made in the settings holds until it ends.
/// </summary>
public sealed class VibrationManager : Component
{
    public const string VIBRATION_SAVE_NAME = "Vibration";
    public const float LIGHT_DURATION = 0.08f;
    public const float LIGHT_INTENSITY = 0.4f;
    public const float MEDIUM_DURATION = 0.1f;
    public const float MEDIUM_INTENSITY = 0.6f;
    public const float STRONG_DURATION = 0.15f;
    public const float STRONG_INTENSITY = 1f;

    private static readonly WorldLocal<VibrationManager?> instanceLocal = new();
    public static VibrationManager? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

    private VibrationSave? save;
    private SimpleVibrationHandler? vibrationHandler;

    /// <summary>The platform's Java bridge, set by the host before the manager starts; none on the desktop.</summary>
    public static IJavaBridge Bridge { get; set; } = NoJavaBridge.Instance;

    public bool IsVibrationEnabled
    {
        get => save?.IsVibrationEnabled ?? true;
        set
        {
            if (save is null) return;
            save.IsVibrationEnabled = value;
            GameController.Saves?.SetDirty();
        }
    }

    /// <summary>The handler pulses go to; set when the manager starts.</summary>
    public SimpleVibrationHandler? Handler => vibrationHandler;

    protected override void OnCreate()
    {
        if (instance != null && instance != this && IsLive(instance))
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        World.DontDestroyOnLoad(Transform.Root.SceneObject);
    }

    protected override void OnStart()
    {
        var saves = GameController.Saves;
        save = saves is { IsSaveLoaded: true } ? saves.GetSave<VibrationSave>(VIBRATION_SAVE_NAME) : null;
        if (save is null)
        {
            Log.Warning("[VibrationManager::OnStart] No loaded save; the vibration switch is not kept");
            save = new VibrationSave();
        }
        save.isVibrationEnabled = true;
        vibrationHandler = new AndroidVibrationHandler(Bridge);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void LightVibration() => Vibrate(LIGHT_DURATION, LIGHT_INTENSITY);

    public void MediumVibration() => Vibrate(MEDIUM_DURATION, MEDIUM_INTENSITY);

    public void StrongVibration() => Vibrate(STRONG_DURATION, STRONG_INTENSITY);

    /// <summary>Sends a pulse to the handler unless it has no length or vibration is switched off.</summary>
    public void Vibrate(float duration, float intensity)
    {
        if (!(duration > 0f) || !IsVibrationEnabled) return;
        vibrationHandler?.Vibrate(duration, intensity);
    }
}
