namespace Marrowvale.Vibration;

/// <summary>Passes a haptic pulse to the platform; this base does nothing and reports success.</summary>
public class SimpleVibrationHandler
{
    /// <summary>A pulse of <paramref name="duration"/> seconds at <paramref name="intensity"/> (0 to 1); whether it went out.</summary>
    public virtual bool Vibrate(float duration, float intensity) => true;
}
