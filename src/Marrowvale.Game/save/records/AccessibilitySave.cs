using Marrowvale.Save;

namespace Marrowvale.UI;

/// <summary>
/// The reading, comfort and control settings: damage numbers, screen shake, softer flashes, text size, the keys of
/// the bound actions (host key names) and the display (fullscreen, frame-rate cap; 0 = uncapped with vsync).
/// </summary>
[Serializable]
public sealed class AccessibilitySave : ISave
{
    public bool damageNumbers = true;

    /// <summary>0 off, 1 low, 2 full.</summary>
    public int screenShake = 2;

    public bool reduceFlashing;

    /// <summary>Percent: 100, 125 or 150.</summary>
    public int textSize = 100;

    public bool fullscreen;

    /// <summary>60, 120, 144, or 0 for uncapped with vsync.</summary>
    public int frameRateCap = 120;

    public string keyMoveUp = "W";
    public string keyMoveDown = "S";
    public string keyMoveLeft = "A";
    public string keyMoveRight = "D";
    public string keyPause = "P";
    public string keyConfirm = "Enter";
    public string keyBack = "Escape";

    public void Flush()
    {
    }
}
