using System.Numerics;
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Tests.Enemies;

namespace Marrowvale.Tests.Abilities.Families;

/// <summary>
/// The enemies' stage-like world (shipped content, a player at the origin, a portrait camera of half extents
/// 2.8125 × 5, a spawner) with the abilities' sounds recorded, and helpers to acquire a shipped ability with level
/// values of the test's own.
/// </summary>
internal sealed class FamilyWorld : IDisposable
{
    private readonly EnemiesWorld _world = new();

    public FamilyWorld()
    {
        World.SetService<ISoundPlayer>(Sounds);
        Sounds.Clock = () => World.Time.GameTime;
        AbilityTargets.Connect(_world.Spawner);
    }

    public World World => _world.World;

    public PlayerBehavior Player => _world.Player;

    public Camera Camera => _world.Camera;

    public TimedSounds Sounds { get; } = new();

    public float Now => _world.Now;

    public Engine.Data.Content Content => _world.Content;

    /// <summary>The error and warning lines logged so far.</summary>
    public IReadOnlyList<string> Errors => _world.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.ToString()).ToArray();

    public Vector2 Center => PlayerBehavior.CenterPosition;

    public void Step(int frames = 1) => _world.Step(frames);

    public void StepSeconds(float seconds) => _world.StepSeconds(seconds);

    /// <summary>An enemy of plenty of health standing still at (x, y).</summary>
    public EnemyBehavior Enemy(float x, float y = 0f, float hp = 1000f)
    {
        var enemy = _world.Spawn(EnemyType.Pumpkin, x, y);
        enemy.HP = enemy.MaxHP = hp;
        enemy.Speed = 0f;
        enemy.canBeKickedBack = false;
        return enemy;
    }

    /// <summary>The shipped data of <typeparamref name="TData"/> with its level table replaced by <paramref name="levels"/>.</summary>
    public TData Data<TData, TLevel>(AbilityType type, params TLevel[] levels)
        where TData : GenericAbilityData<TLevel>
        where TLevel : AbilityLevel
    {
        var data = _world.Content.Load<TData>("data/abilities/" + type)!;
        data.levels = levels;
        return data;
    }

    /// <summary>Acquires the ability as the manager does: clones its shipped template and initialises it.</summary>
    public TBehavior Acquire<TBehavior>(AbilityData data, int level = 0)
        where TBehavior : Component, IAbilityBehavior
    {
        var clone = World.Instantiate(data.Prefab!);
        var behavior = clone.GetComponent<TBehavior>()!;
        behavior.Init(data, level);
        return behavior;
    }

    public int Count(string sound) => Sounds.Times(sound).Count;

    public void Dispose() => _world.Dispose();
}
