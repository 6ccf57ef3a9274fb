using Marrowvale.Engine;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>The time gazer's field: hurts like the guardian eye and slows every enemy for as long as it stays inside.</summary>
public sealed class TimeZoneAbilityBehavior : DamageFieldAbilityBehavior<TimeGazerAbilityData, TimeGazerAbilityLevel>
{
    public static readonly int TIME_GAZER_HASH = StringHash.NameHash("Time Gazer");

    private readonly Effect slowDownEffect = new(EffectType.Speed, 1f);
    private Action<EnemyBehavior>? onGone;

    public Effect SlowDownEffect => slowDownEffect;

    protected override int SoundHash => TIME_GAZER_HASH;

    protected override Action<EnemyBehavior>? OnGone => onGone;

    public override void Init(AbilityData data, int levelId)
    {
        base.Init(data, levelId);
        if (AbilityLevel != null) slowDownEffect.SetModifier(AbilityLevel.slowDownMultiplier);
    }

    protected override void OnCreate() => onGone = enemy => enemy.RemoveEffect(slowDownEffect);

    // An enemy the entry hit killed takes no slow: it would keep it into its next life from the pool.
    protected override void Entered(EnemyBehavior enemy)
    {
        if (enemy.IsAlive) enemy.AddEffect(slowDownEffect);
    }

    protected override void Left(EnemyBehavior enemy) => enemy.RemoveEffect(slowDownEffect);

    // The field leaving the game must not leave its slow on the enemies still inside it.
    protected override void OnDestroy()
    {
        foreach (var enemy in Enemies.Enemies)
        {
            if (EngineObject.IsLive(enemy)) enemy.RemoveEffect(slowDownEffect);
        }
        Enemies.Clear();
        base.OnDestroy();
    }
}
