namespace Marrowvale;

/// <summary>Who dealt a hit: an ability by its type, the bomb pick-up or the revive's blast. A value, so a hit allocates nothing.</summary>
public readonly record struct DamageSource(DamageSourceKind Kind, AbilityType Ability)
{
    public static readonly DamageSource Unknown = default;
    public static readonly DamageSource Bomb = new(DamageSourceKind.Bomb, default);
    public static readonly DamageSource Revive = new(DamageSourceKind.Revive, default);

    public static DamageSource Of(AbilityType ability) => new(DamageSourceKind.Ability, ability);

    /// <summary>The ability behind <paramref name="owner"/>; unknown before the ability has its data.</summary>
    public static DamageSource Of(IAbilityBehavior? owner) => owner?.AbilityData is { } data ? Of(data.AbilityType) : Unknown;
}
