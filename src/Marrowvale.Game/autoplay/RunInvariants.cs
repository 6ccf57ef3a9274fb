using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale.Autoplay;

/// <summary>
/// What must hold in every frame of every run, checked from outside after each frame: one ending per life (a revive
/// opens the next), the time scale 0 exactly while a hold is taken, no ability above its last level, health within
/// [0, max], finite positions, no more enemies than the cap nor enemy pools past it, and no error or warning line
/// in the run's log. <see cref="Check"/> names the first one broken.
/// </summary>
public sealed class RunInvariants
{
    // An enemy pool starts at most at the spawner's pool cap plus one and then grows only while fewer than
    // the cap are alive, so it never holds more than both together.
    private const int POOL_SLACK = EnemiesSpawner.MAX_POOL_SIZE + 1;

    private readonly FirstProblemSink _problems = new();
    private StageController? _controller;
    private int _endings;
    private int _revives;
    private RunState _lastState = RunState.Playing;

    /// <summary>Watches <paramref name="log"/> for warning and error lines from now on.</summary>
    public RunInvariants(Logger log) => (log ?? throw new ArgumentNullException(nameof(log))).AddSink(_problems);

    /// <summary>Endings the run announced so far.</summary>
    public int Endings => _endings;

    /// <summary>Times a lost run was revived and played on.</summary>
    public int Revives => _revives;

    /// <summary>Follows the run's controller; call once the stage has started.</summary>
    public void Watch(StageController controller)
    {
        _controller = controller ?? throw new ArgumentNullException(nameof(controller));
        controller.onRunEnded += _ => _endings++;
    }

    /// <summary>The first broken invariant after this frame, or null; call with the run's world current.</summary>
    public string? Check(World world)
    {
        if (_problems.First is { } problem) return problem;
        if (_controller is { } controller && EngineObject.IsLive(controller))
        {
            var state = controller.RunState;
            if (_lastState == RunState.Lost && state == RunState.Playing) _revives++;
            _lastState = state;
            if (_endings > _revives + 1) return $"{_endings} endings announced with {_revives} revives";
        }
        var held = RunFreeze.IsHeld(world);
        if (held != (world.Time.TimeScale == 0f))
            return $"time scale {world.Time.TimeScale} with {RunFreeze.HoldCount(world)} holds taken";
        return CheckAbilities() ?? CheckPlayer() ?? CheckEnemies();
    }

    private static string? CheckAbilities()
    {
        if (StageController.AbilityManager is not { } abilities || !EngineObject.IsLive(abilities)) return null;
        foreach (var type in abilities.GetAquiredAbilityTypes())
        {
            var level = abilities.GetAbilityLevel(type);
            var last = (abilities.GetAbilityData(type)?.LevelsCount ?? 0) - 1;
            if (level > last) return $"{type} at level {level}, past its last level {last}";
        }
        return null;
    }

    private static string? CheckPlayer()
    {
        if (PlayerBehavior.Player is not { } player || !EngineObject.IsLive(player)) return null;
        if (!(player.HP >= 0f && player.HP <= player.MaxHP)) return $"player health {player.HP} outside [0, {player.MaxHP}]";
        return Finite(player.Transform.Position2D) ? null : $"player at {player.Transform.Position2D}";
    }

    private static string? CheckEnemies()
    {
        if (StageController.EnemiesSpawner is not { } spawner || !EngineObject.IsLive(spawner)) return null;
        var enemies = spawner.Enemies;
        if (enemies.Count > spawner.enemiesCap) return $"{enemies.Count} enemies alive, past the cap of {spawner.enemiesCap}";
        for (var i = 0; i < enemies.Count; i++)
        {
            if (!Finite(enemies[i].Transform.Position2D)) return $"enemy '{enemies[i].SceneObject.Name}' at {enemies[i].Transform.Position2D}";
        }
        foreach (var (type, pool) in spawner.EnemyPools)
        {
            if (pool.Count > spawner.enemiesCap + POOL_SLACK) return $"enemy pool {type} holds {pool.Count} copies";
        }
        return null;
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>Keeps the first warning or error line (a background save writes from its own thread).</summary>
    private sealed class FirstProblemSink : ILogSink
    {
        private volatile string? _first;

        public string? First => _first;

        public void Write(LogLevel level, string message)
        {
            if (_first is null && level is LogLevel.Warning or LogLevel.Error) _first = "the log has a " + level + " line: " + message;
        }
    }
}
