using Marrowvale.Bossfight;

namespace Marrowvale;

/// <summary>
/// Who hurt the player, as one number: an ordinary enemy by its <see cref="EnemyType"/>, a boss (its body or
/// its attacks) as <see cref="BOSS_BASE"/> + its <see cref="BossType"/>, or −1 when not known.
/// </summary>
public readonly record struct Attacker(int Code)
{
    public const int BOSS_BASE = 100;

    public static readonly Attacker Unknown = new(-1);

    public bool IsKnown => Code >= 0;

    public bool IsBoss => Code >= BOSS_BASE;

    public EnemyType EnemyType => (EnemyType)Code;

    public BossType BossType => (BossType)(Code - BOSS_BASE);

    public static Attacker Of(EnemyType type) => new((int)type);

    public static Attacker Of(BossType type) => new(BOSS_BASE + (int)type);

    /// <summary>An ordinary enemy by its type; a boss's body is unknown here and the books take it for the boss being fought.</summary>
    public static Attacker Of(IPlayerContactEnemy enemy) => enemy is EnemyBehavior { Data: { } data } ? Of(data.Type) : Unknown;
}
