using Marrowvale.Engine;

namespace Marrowvale.Vibration;

/// <summary>
/// Drives the Android vibrator service through the Java bridge: one-shot effects with an amplitude from API level
/// 26 on, plain timed pulses before. Without a vibrator (or a Java runtime) every pulse reports false.
/// </summary>
public sealed class AndroidVibrationHandler : SimpleVibrationHandler
{
    public const string PLAYER_ACTIVITY_CLASS = "com.marrowvale.engine.PlayerActivity";
    public const string VIBRATOR_SERVICE = "vibrator";
    public const int AMPLITUDE_API_LEVEL = 26;

    private readonly IJavaBridge bridge;
    private readonly IJavaObject? vibrationService;
    private readonly int sdkVersion;

    public AndroidVibrationHandler(IJavaBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        this.bridge = bridge;
        try
        {
            using (var activity = bridge.GetStatic(PLAYER_ACTIVITY_CLASS, "currentActivity"))
            {
                vibrationService = activity?.Call("getSystemService", VIBRATOR_SERVICE);
            }
            sdkVersion = bridge.GetStaticInt("android.os.Build$VERSION", "SDK_INT");
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>Whether a vibrator service was found.</summary>
    public bool HasVibrator => vibrationService is not null;

    public int SdkVersion => sdkVersion;

    /// <summary>The one-shot amplitude for an intensity: 1 below 0 (and for NaN), else up to 255 at 1 and above.</summary>
    public static int ToAmplitude(float intensity) => intensity >= 0f ? (int)((Math.Min(intensity, 1f) * 254f) + 1f) : 1;

    /// <summary>The pulse length in whole milliseconds.</summary>
    public static long ToMilliseconds(float duration) => (long)(duration * 1000f);

    public override bool Vibrate(float duration, float intensity)
    {
        if (vibrationService is null) return false;
        try
        {
            var milliseconds = ToMilliseconds(duration);
            if (sdkVersion >= AMPLITUDE_API_LEVEL)
            {
                using var effect = bridge.CallStatic("android.os.VibrationEffect", "createOneShot", milliseconds, ToAmplitude(intensity));
                vibrationService.Call("vibrate", effect)?.Dispose();
                return true;
            }
            vibrationService.Call("vibrate", milliseconds)?.Dispose();
            return true;
        }
        catch (Exception)
        {
            // A failing bridge never stops the game; the pulse is simply not felt.
            return false;
        }
    }
}
