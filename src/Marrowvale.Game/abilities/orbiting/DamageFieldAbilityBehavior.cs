using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Physics;

namespace Marrowvale.Abilities;

/// <summary>
/// A field around the player that hurts every enemy inside it on entry and then once per damage cooldown, sized to
/// the level's radius and sounding every few seconds (the guardian eye, and its evolution's time zone, which also
/// slows what is inside).
/// </summary>
public abstract class DamageFieldAbilityBehavior<TData, TLevel> : AbilityBehavior<TData, TLevel>
    where TData : GenericAbilityData<TLevel>
    where TLevel : DamageFieldAbilityLevel
{
    public const float SOUND_INTERVAL = 5f;

    public CircleCollider? abilityCollider;
    public Transform? visuals;

    private readonly DamageZone enemies = new();
    private float lastTimeSound = -100f;

    public DamageZone Enemies => enemies;

    protected abstract int SoundHash { get; }

    /// <summary>Told of every enemy that leaves the field by dying or going back to its pool; none by default.</summary>
    protected virtual Action<EnemyBehavior>? OnGone => null;

    /// <summary>An enemy came into the field (its entry hit already dealt).</summary>
    protected virtual void Entered(EnemyBehavior enemy)
    {
    }

    /// <summary>An enemy inside the field walked out of it.</summary>
    protected virtual void Left(EnemyBehavior enemy)
    {
    }

    protected override void OnUpdate()
    {
        if (AbilityLevel == null) return;
        enemies.Tick(World.Time.GameTime, AbilityLevel.damageCooldown * AbilityRun.CooldownMultiplier, AbilityLevel.damage, Source, OnGone);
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
            AbilityRun.PlaySound(World, SoundHash);
            lastTimeSound = now;
        }
    }

    protected override void OnTriggerEnter(Component other)
    {
        if (AbilityLevel == null || other.SceneObject.GetEnemy() is not { } enemy) return;
        if (enemies.Enter(enemy, World.Time.GameTime, AbilityLevel.damage, Source)) Entered(enemy);
    }

    protected override void OnTriggerExit(Component other)
    {
        if (other.SceneObject.GetEnemy() is { } enemy && enemies.Exit(enemy)) Left(enemy);
    }
}
