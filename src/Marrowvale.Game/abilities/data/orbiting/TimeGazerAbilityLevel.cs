namespace Marrowvale.Abilities;

/// <summary>Per-level parameters of <see cref="AbilityType.TimeGazer"/>: the guardian eye's evolution: its field also slows.</summary>
[Serializable]
public sealed class TimeGazerAbilityLevel : DamageFieldAbilityLevel
{
    public float slowDownMultiplier = 0.5f;
}
