namespace Marrowvale;

/// <summary>What a status effect changes; stored by number in content and saves.</summary>
public enum EffectType
{
    Speed = 0,
    Damage = 1,
}
