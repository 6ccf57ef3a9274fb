namespace Marrowvale;

/// <summary>One row of a run's damage table: an ability, the bomb or the revive's blast.</summary>
[Serializable]
public sealed class RunDealerRecord
{
    public DamageSourceKind kind;
    public AbilityType abilityType;
    /// <summary>The highest 0-based level reached, −1 for a dealer that is no ability.</summary>
    public int level = -1;
    public float damage;
    public int kills;
    public float heldSeconds;
    public float[]? damageByMinute;

    public DamageSource Source => new(kind, kind == DamageSourceKind.Ability ? abilityType : default);

    /// <summary>Damage per second over the time held (over the whole run for a dealer that is no ability).</summary>
    public float Dps(float runSeconds)
    {
        var seconds = kind == DamageSourceKind.Ability && heldSeconds > 0f ? heldSeconds : runSeconds;
        return seconds > 0f ? damage / seconds : 0f;
    }
}
