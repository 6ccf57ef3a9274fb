namespace Marrowvale.Timeline.Bossfight;

/// <summary>Per-fight factors a designer puts on one boss clip: each applies only when its flag is set.</summary>
[Serializable]
public sealed class BossOverride
{
    public bool _useDamageOverrideMultiplier;
    public float _damageOverrideMultiplier = 1f;
    public bool _useHPOverrideMultiplier;
    public float _hpOverrideMultiplier = 1f;
    public bool _useSpeedOverrideMultiplier;
    public float _speedOverrideMultiplier = 1f;

    public float ApplyDamageOverride(float damage) => _useDamageOverrideMultiplier ? _damageOverrideMultiplier * damage : damage;

    public float ApplyHPOverride(float hp) => _useHPOverrideMultiplier ? _hpOverrideMultiplier * hp : hp;

    public float ApplySpeedOverride(float speed) => _useSpeedOverrideMultiplier ? _speedOverrideMultiplier * speed : speed;
}
