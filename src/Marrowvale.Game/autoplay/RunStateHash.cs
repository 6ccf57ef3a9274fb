using Marrowvale.Engine;

namespace Marrowvale.Autoplay;

/// <summary>
/// One number for where a run stands: the player's position and health, level and experience, kills, run gold, the
/// abilities held with their levels, the enemies alive and the timeline's time. Two runs that agree on it frame for
/// frame played the same; read it with the run's world current.
/// </summary>
public static class RunStateHash
{
    private const ulong OFFSET = 14695981039346656037UL;
    private const ulong PRIME = 1099511628211UL;

    public static ulong Compute()
    {
        var hash = OFFSET;
        var player = PlayerBehavior.Player;
        if (EngineObject.IsLive(player))
        {
            var position = player!.Transform.Position2D;
            Add(ref hash, position.X);
            Add(ref hash, position.Y);
            Add(ref hash, player.HP);
        }
        if (StageController.ExperienceManager is { } experience && EngineObject.IsLive(experience))
        {
            Add(ref hash, experience.Level);
            Add(ref hash, experience.XP);
        }
        if (StageController.EnemiesSpawner is { } spawner && EngineObject.IsLive(spawner))
        {
            Add(ref hash, spawner.EnemiesDiedCounter);
            Add(ref hash, spawner.Enemies.Count);
        }
        Add(ref hash, GameController.TempGold?.Amount ?? 0);
        if (StageController.AbilityManager is { } abilities && EngineObject.IsLive(abilities))
        {
            foreach (var type in abilities.GetAquiredAbilityTypes())
            {
                Add(ref hash, (int)type);
                Add(ref hash, abilities.GetAbilityLevel(type));
            }
        }
        if (StageController.Director is { } director && EngineObject.IsLive(director)) Add(ref hash, director.Time);
        return hash;
    }

    private static void Add(ref ulong hash, float value) => Add(ref hash, BitConverter.SingleToInt32Bits(value));

    private static void Add(ref ulong hash, double value) => Add(ref hash, BitConverter.DoubleToInt64Bits(value));

    private static void Add(ref ulong hash, long value)
    {
        for (var i = 0; i < 8; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= PRIME;
        }
    }
}
