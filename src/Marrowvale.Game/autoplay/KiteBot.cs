using System.Numerics;
using Marrowvale.Abilities.UI;
using Marrowvale.Engine;

namespace Marrowvale.Autoplay;

/// <summary>
/// Keeps away from the nearest enemies, walks to gems and chests when the way is clear, takes abilities by a priority
/// list (evolutions first, then what it already holds, then the list's order) and takes every revive and rewarded offer.
/// </summary>
public sealed class KiteBot(ulong seed) : AutoplayBot(seed)
{
    // Enemies nearer than this push the bot away, the nearer the harder.
    private const float THREAT_RADIUS = 3f;
    // Pick-ups farther than this are not worth the walk.
    private const float PICKUP_RADIUS = 6f;

    private static readonly AbilityType[] Priority =
    [
        AbilityType.WoodenWand, AbilityType.SteelSword, AbilityType.Fireball, AbilityType.LightningAmulet,
        AbilityType.GuardianEye, AbilityType.MagicRune, AbilityType.IceShard, AbilityType.Boomerang,
        AbilityType.ShootingStar, AbilityType.FlyingDagger, AbilityType.RollingStone, AbilityType.SolarMagnifier,
        AbilityType.Damage, AbilityType.Cooldown, AbilityType.MaxHP, AbilityType.DamageReduction, AbilityType.MoveSpeed,
        AbilityType.Magnet, AbilityType.Size, AbilityType.ProjectileSpeed, AbilityType.Duration, AbilityType.RestoreHP,
        AbilityType.XP, AbilityType.IncreasedGold,
    ];

    public override string Name => "kite";

    public override bool TakesRevives => true;

    protected override Vector2 Steer(World world, PlayerBehavior player)
    {
        var at = player.Transform.Position2D;
        var away = Vector2.Zero;
        var threatened = false;
        if (StageController.EnemiesSpawner is { } spawner && EngineObject.IsLive(spawner))
        {
            var enemies = spawner.Enemies;
            for (var i = 0; i < enemies.Count; i++)
            {
                var offset = at - enemies[i].Transform.Position2D;
                var distanceSqr = offset.LengthSquared();
                if (distanceSqr > THREAT_RADIUS * THREAT_RADIUS || distanceSqr < 1e-6f) continue;
                away += offset / distanceSqr;
                threatened = true;
            }
        }
        var toPickUp = NearestPickUp(at);
        Vector2 direction;
        if (threatened) direction = GameMath.NormalizeSafe(away) + (toPickUp is { } p ? GameMath.NormalizeSafe(p) * 0.35f : Vector2.Zero);
        else direction = toPickUp ?? Vector2.Zero;
        return GameMath.NormalizeSafe(direction);
    }

    protected override AbilityCardBehavior ChooseCard(IReadOnlyList<AbilityCardBehavior> cards)
    {
        var held = StageController.AbilityManager;
        return cards.OrderByDescending(c => c.Data!.IsEvolution)
            .ThenByDescending(c => held != null && held.IsAbilityAquired(c.Data!.AbilityType))
            .ThenBy(c => Rank(c.Data!.AbilityType))
            .First();
    }

    private static int Rank(AbilityType type)
    {
        var i = Array.IndexOf(Priority, type);
        return i < 0 ? Priority.Length : i;
    }

    private static Vector2? NearestPickUp(Vector2 at)
    {
        if (StageController.DropManager is not { } drops || !EngineObject.IsLive(drops)) return null;
        Vector2? best = null;
        var bestScore = PICKUP_RADIUS * PICKUP_RADIUS;
        var list = drops.DropList;
        for (var i = 0; i < list.Count; i++)
        {
            var drop = list[i];
            if (!drop.SceneObject.ActiveInHierarchy || drop.IsFlying) continue;
            var offset = drop.Transform.Position2D - at;
            // A chest is worth a longer walk than a gem.
            var score = offset.LengthSquared() * (drop.DropType == DropType.Chest ? 0.25f : 1f);
            if (score >= bestScore) continue;
            bestScore = score;
            best = offset;
        }
        return best;
    }
}
