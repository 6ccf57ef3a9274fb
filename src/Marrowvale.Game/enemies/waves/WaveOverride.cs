namespace Marrowvale.Timeline;

/// <summary>
/// A designer's replacement values for the enemies of one wave track or clip. Each value replaces the enemy's own
/// only when its flag is set; they are values, not factors (a health value may still be scaled by the stage).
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

    /// <summary>The health value, times the stage's enemy-health factor when the stage applies it to overrides.</summary>
    public float ApplyHPOverride(float hp)
    {
        if (!useHPOverride) return hp;
        return StageController.Stage is { UseForOverride: true } stage ? stage.EnemyHP * hpOverride : hpOverride;
    }

    public float ApplySpeedOverride(float speed) => useSpeedOverride ? speedOverride : speed;

    public List<EnemyDropData> ApplyDropOverride(List<EnemyDropData> drop) => useDropOverride ? dropOverride : drop;
}
