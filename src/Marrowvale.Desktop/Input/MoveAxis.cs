using System.Numerics;

namespace Marrowvale.Desktop.Input;

/// <summary>Combines keys and a stick into one movement direction of length at most 1.</summary>
internal static class MoveAxis
{
    public const float StickDeadZone = 0.2f;

    /// <summary>
    /// WASD/arrow keys give unit steps (diagonals normalised); the stick counts beyond its dead zone, rescaled so
    /// that just past the dead zone is slow and the rim is full speed. Stick y is down-positive, as devices report it.
    /// </summary>
    public static Vector2 Combine(bool left, bool right, bool up, bool down, Vector2 stick)
    {
        var keys = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        if (keys != Vector2.Zero) keys = Vector2.Normalize(keys);
        var s = new Vector2(stick.X, -stick.Y);
        var length = s.Length();
        s = length > StickDeadZone && float.IsFinite(length)
            ? s / length * MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone))
            : Vector2.Zero;
        var sum = keys + s;
        var total = sum.Length();
        return total > 1f ? sum / total : sum;
    }
}
