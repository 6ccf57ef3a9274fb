using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Physics;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>The time gazer's field: hurts like the guardian eye and slows every enemy for as long as it stays inside.</summary>
public sealed class TimeZoneAbilityBehavior : AbilityBehavior<TimeGazerAbilityData, TimeGazerAbilityLevel>
{
    public const float SOUND_INTERVAL = 5f;

    public static readonly int TIME_GAZER_HASH = StringHash.NameHash("Time Gazer");

    public CircleCollider? abilityCollider;
    public Transform? visuals;

    private readonly DamageZone enemies = new();
    private readonly Effect slowDownEffect = new(EffectType.Speed, 1f);
    private float lastTimeSound = -100f;
    private Action<EnemyBehavior>? onGone;

    public DamageZone Enemies => enemies;

    public Effect SlowDownEffect => slowDownEffect;

    public override void Init(AbilityData data, int levelId)
    {
        base.Init(data, levelId);
        if (AbilityLevel != null) slowDownEffect.SetModifier(AbilityLevel.slowDownMultiplier);
    }

    protected override void OnCreate() => onGone = enemy => enemy.RemoveEffect(slowDownEffect);

    protected override void OnUpdate()
    {
        if (AbilityLevel == null) return;
        enemies.Tick(World.Time.GameTime, AbilityLevel.damageCooldown * AbilityRun.CooldownMultiplier, AbilityLevel.damage, Source, onGone);
    }

    protected override void OnLateUpdate()
    {
        if (AbilityLevel == null) return;
        Transform.Position = new Vector3(AbilityRun.CenterPosition, 0f);
        var radius = AbilityLevel.fieldRadius * AbilityRun.SizeMultiplier;
        if (visuals != null) visuals.LocalScale = new Vector3(2f * radius, 2f * radius, 0f);
        if (abilityCollider != null) abilityCollider.radius = radius;
        var now = World.Time.GameTime;
        if (now - lastTimeSound > SOUND_INTERVAL)
        {
            AbilityRun.PlaySound(World, TIME_GAZER_HASH);
            lastTimeSound = now;
        }
    }

    protected override void OnTriggerEnter(Component other)
    {
        if (AbilityLevel == null || other.SceneObject.GetEnemy() is not { } enemy) return;
        // An enemy the entry hit killed takes no slow: it would keep it into its next life from the pool.
        if (enemies.Enter(enemy, World.Time.GameTime, AbilityLevel.damage, Source) && enemy.IsAlive) enemy.AddEffect(slowDownEffect);
    }

    protected override void OnTriggerExit(Component other)
    {
        if (other.SceneObject.GetEnemy() is { } enemy && enemies.Exit(enemy)) enemy.RemoveEffect(slowDownEffect);
    }

    // The field leaving the game must not leave its slow on the enemies still inside it.
    protected override void OnDestroy()
    {
        foreach (var enemy in enemies.Enemies)
        {
            if (EngineObject.IsLive(enemy)) enemy.RemoveEffect(slowDownEffect);
        }
        enemies.Clear();
        base.OnDestroy();
    }
}
