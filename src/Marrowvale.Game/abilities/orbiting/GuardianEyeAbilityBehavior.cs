using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Physics;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities;

/// <summary>A field around the player that hurts every enemy inside it on entry and then once per damage cooldown.</summary>
public sealed class GuardianEyeAbilityBehavior : AbilityBehavior<GuardianEyeAbilityData, GuardianEyeAbilityLevel>
{
    public const float SOUND_INTERVAL = 5f;

    public static readonly int GUARDIAN_EYE_HASH = StringHash.NameHash("Guardian Eye");

    public CircleCollider? abilityCollider;
    public Transform? visuals;

    private readonly DamageZone enemies = new();
    private float lastTimeSound = -100f;

    public DamageZone Enemies => enemies;

    protected override void OnUpdate()
    {
        if (AbilityLevel == null) return;
        var now = World.Time.GameTime;
        enemies.Tick(now, AbilityLevel.damageCooldown * AbilityRun.CooldownMultiplier, AbilityLevel.damage, Source);
        if (now - lastTimeSound > SOUND_INTERVAL)
        {
            AbilityRun.PlaySound(World, GUARDIAN_EYE_HASH);
            lastTimeSound = now;
        }
    }

    protected override void OnLateUpdate()
    {
        if (AbilityLevel == null) return;
        Transform.Position = new Vector3(AbilityRun.CenterPosition, 0f);
        var radius = AbilityLevel.fieldRadius * AbilityRun.SizeMultiplier;
        if (visuals != null) visuals.LocalScale = new Vector3(2f * radius, 2f * radius, 0f);
        if (abilityCollider != null) abilityCollider.radius = radius;
    }

    protected override void OnTriggerEnter(Component other)
    {
        if (AbilityLevel == null || other.SceneObject.GetEnemy() is not { } enemy) return;
        enemies.Enter(enemy, World.Time.GameTime, AbilityLevel.damage, Source);
    }

    protected override void OnTriggerExit(Component other)
    {
        if (other.SceneObject.GetEnemy() is { } enemy) enemies.Exit(enemy);
    }
}
