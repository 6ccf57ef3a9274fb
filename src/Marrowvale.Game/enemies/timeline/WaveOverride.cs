namespace Marrowvale.Timeline;

/// <summary>
/// A designer's replacement values for the enemies of one wave track or one wave clip. Each value applies only when
/// its flag is set, and replaces the enemy's value (these are not factors).
/// </summary>
[Serializable]
public sealed class WaveOverride
{
    public bool useDamageOverride;
    public float damageOverride;
    public bool useHPOverride;
    public float hpOverride;
    public bool useSpeedOverride;
    public float speedOverride;
    public bool useDropOverride;
    public List<EnemyDropData> dropOverride = [];

    public float ApplyDamageOverride(float damage) => useDamageOverride ? damageOverride : damage;

    /// <summary>The override's health, times the stage's enemy-health factor when the stage says so.</summary>
    public float ApplyHPOverride(float hp)
    {
        if (!useHPOverride) return hp;
        return EnemyRun.UseForOverride ? EnemyRun.EnemyHP * hpOverride : hpOverride;
    }

    public float ApplySpeedOverride(float speed) => useSpeedOverride ? speedOverride : speed;

    public List<EnemyDropData> ApplyDropOverride(List<EnemyDropData> drop) => useDropOverride ? dropOverride : drop;
}
