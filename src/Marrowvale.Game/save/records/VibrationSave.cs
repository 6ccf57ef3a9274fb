/*
 * Holds the vibration switch in a public field the property writes directly, so Flush has nothing
 * to copy.
 */
using Marrowvale.Save;

namespace Marrowvale.Vibration;

/// <summary>Whether the device vibrates.</summary>
[Serializable]
public sealed class VibrationSave : ISave
{
    public bool isVibrationEnabled = true;

    public bool IsVibrationEnabled { get => isVibrationEnabled; set => isVibrationEnabled = value; }

    public void Flush()
    {
    }
}
