using Marrowvale.ContentTools.Sprites;

namespace Marrowvale.ContentTools.Enemies;

/// <summary>What an enemy's tier gives it: health, contact damage, the gem it drops and the colour it flashes when hit.</summary>
internal sealed record EnemyTier(int Health, int Damage, int Gem, string HitColor)
{
    private static readonly Dictionary<int, EnemyTier> Tiers = new()
    {
        [1] = new(10, 5, 0, "#FFF6E2FF"),
        [2] = new(25, 8, 1, "#FFF6E2FF"),
        [3] = new(60, 12, 2, "#FFC45AFF"),
        [4] = new(120, 16, 3, "#C4FFF4FF"),
    };

    public static EnemyTier Of(int tier, string file) =>
        Tiers.TryGetValue(tier, out var t) ? t : throw new ContentSourceException($"{file}: tier {tier} is not one of 1-4");
}
