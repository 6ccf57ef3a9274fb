using Marrowvale.Engine;

namespace Marrowvale.Upgrades;

/// <summary>One level of a permanent upgrade: its gold price and the effect value while it is the owned level.</summary>
[Serializable]
public sealed class UpgradeLevel
{
#pragma warning disable IDE0044 // written by the content reader, which skips read-only fields
    [SerializeField] private int cost;
    [SerializeField] private float value;
#pragma warning restore IDE0044

    public UpgradeLevel()
    {
    }

    public UpgradeLevel(int cost, float value)
    {
        this.cost = cost;
        this.value = value;
    }

    public int Cost => cost;

    public float Value => value;
}
