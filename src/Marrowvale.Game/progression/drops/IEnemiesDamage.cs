namespace Marrowvale;

/// <summary>The enemies spawner's mass damage, which a bomb pick-up deals.</summary>
public interface IEnemiesDamage
{
    /// <summary>Kills every ordinary enemy with at most <paramref name="damage"/> health and damages the rest; bosses are untouched.</summary>
    void DealDamageToAllEnemies(float damage, DamageSource source);
}
