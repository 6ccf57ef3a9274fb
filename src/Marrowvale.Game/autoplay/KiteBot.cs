using System.Numerics;
using Marrowvale.Abilities.UI;
using Marrowvale.Engine;

namespace Marrowvale.Autoplay;

/// <summary>
/// Keeps away from the nearest enemies, walks to gems and chests when the way is clear, takes abilities by a priority
/// list (evolutions first, then what it already holds, then the list's order) and takes every revive and rewarded offer.
/// A <paramref name="shuffled"/> bot plays the same way with the list in an order of its own, drawn from its seed:
/// which abilities a run builds on is then down to chance, not to how well the run is going. It starts with the
/// weapon the list puts first all the same: a kiting bot never lets enemies into a sword's reach.
/// </summary>
public sealed class KiteBot(ulong seed, bool shuffled = false) : AutoplayBot(seed)
{
    public const string NAME = "kite";
    public const string SHUFFLED_NAME = "kite-shuffle";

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

    private readonly AbilityType[] _priority = shuffled ? Shuffle([.. Priority], seed) : Priority;

    public override string Name => shuffled ? SHUFFLED_NAME : NAME;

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
        var order = held != null && held.GetActiveAbilitiesCount() > 0 ? _priority : Priority;
        return cards.OrderByDescending(c => c.Data!.IsEvolution)
            .ThenByDescending(c => held != null && held.IsAbilityAquired(c.Data!.AbilityType))
            .ThenBy(c => Rank(order, c.Data!.AbilityType))
            .First();
    }

    private static int Rank(AbilityType[] order, AbilityType type)
    {
        var i = Array.IndexOf(order, type);
        return i < 0 ? order.Length : i;
    }

    /// <summary>
    /// The list in a random order from a stream of its own, so that steering (which draws nothing) and the run's
    /// generator are untouched.
    /// </summary>
    private static AbilityType[] Shuffle(AbilityType[] list, ulong seed)
    {
        var random = new GameRandom(seed ^ 0xD1B54A32D192ED03UL);
        for (var i = list.Length - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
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
