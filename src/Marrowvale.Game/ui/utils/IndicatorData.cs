using System.Numerics;

namespace Marrowvale.UI;

/// <summary>A floating number in flight: which indicator, when it appeared (game time) and the world spot it marks.</summary>
public struct IndicatorData
{
    public TextIndicatorBehavior indicator;
    public float spawnTime;
    public Vector2 startPosition;
    public Vector2 worldPosition;
}
