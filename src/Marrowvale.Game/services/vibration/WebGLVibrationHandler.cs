namespace Marrowvale.Vibration;

/// <summary>No pulses on this platform.</summary>
public sealed class WebGLVibrationHandler : SimpleVibrationHandler
{
    public override bool Vibrate(float duration, float intensity) => false;
}
