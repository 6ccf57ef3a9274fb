using System.Numerics;
using Marrowvale.Autoplay;
using Marrowvale.Engine;

namespace Marrowvale.Sim;

/// <summary>
/// Watches a run frame by frame from outside: minute samples, level-up times, the boss fights it reached and won, the
/// seconds of each minute in which something threatened the player, and when each ability was first held.
/// </summary>
internal sealed class RunObserver
{
    /// <summary>
    /// An ordinary enemy this near threatens: at the pace of most enemies (about a unit a second) it touches the player
    /// within three seconds. A boss threatens wherever it is: its attacks cross the arena.
    /// </summary>
    public const float THREAT_RANGE = 3f;

    private readonly List<MinuteSample> _minutes = [];
    private readonly List<double> _levelUps = [];
    private readonly List<float> _threatened = [];
    private readonly List<(string Ability, double Seconds)> _acquired = [];
    private readonly HashSet<AbilityType> _held = [];
    private bool _bossPresent;
    private bool _wasFrozen = true;
    private double _lastTime;

    public int BossesReached { get; private set; }

    public int BossesKilled { get; private set; }

    /// <summary>The player's maximum health the first time it was seen.</summary>
    public float StartMaxHealth { get; private set; }

    public IReadOnlyList<MinuteSample> Minutes => _minutes;

    /// <summary>The run time at which each level was first reached: entry i is level i + 1.</summary>
    public IReadOnlyList<double> LevelUps => _levelUps;

    /// <summary>Seconds of each minute (entry 0 is minute 1) in which an enemy was within range of the player or a boss was alive.</summary>
    public IReadOnlyList<float> Threatened => _threatened;

    /// <summary>Every ability the run came to hold, in the order it first held them, with the run time it first did.</summary>
    public IReadOnlyList<(string Ability, double Seconds)> Acquired => _acquired;

    /// <summary>Call after every frame, with the run's world current.</summary>
    public void Observe(HeadlessRun run)
    {
        var spawner = StageController.EnemiesSpawner;
        var boss = false;
        var near = false;
        var player = PlayerBehavior.Player;
        if (StartMaxHealth <= 0f && EngineObject.IsLive(player)) StartMaxHealth = player!.MaxHP;
        if (EngineObject.IsLive(spawner))
        {
            var at = EngineObject.IsLive(player) ? player!.Transform.Position2D : (Vector2?)null;
            var enemies = spawner!.Enemies;
            for (var i = 0; i < enemies.Count && !boss; i++)
            {
                boss = enemies[i].Data == null;
                near |= at is { } p && Vector2.DistanceSquared(p, enemies[i].Transform.Position2D) <= THREAT_RANGE * THREAT_RANGE;
            }
        }
        var elapsed = run.RunTime - _lastTime;
        if (elapsed > 0)
        {
            var minute = (int)(_lastTime / 60.0);
            while (_threatened.Count <= minute) _threatened.Add(0f);
            if (boss || near) _threatened[minute] += (float)elapsed;
            _lastTime = run.RunTime;
        }
        if (boss && !_bossPresent) BossesReached++;
        if (!boss && _bossPresent && run.Outcome is RunOutcome.None or RunOutcome.Won) BossesKilled++;
        _bossPresent = boss;
        var level = StageController.ExperienceManager?.Level ?? 0;
        while (_levelUps.Count < level) _levelUps.Add(Math.Round(run.RunTime, 3));
        while (run.RunTime >= (_minutes.Count + 1) * 60.0) _minutes.Add(Sample(_minutes.Count + 1));
        // Abilities change only while a window has the run frozen, and the frame it closes on.
        var frozen = run.World.Time.TimeScale == 0f;
        if (frozen || _wasFrozen) NoteAcquired(run.RunTime);
        _wasFrozen = frozen;
    }

    private void NoteAcquired(double seconds)
    {
        var abilities = StageController.AbilityManager;
        if (!EngineObject.IsLive(abilities)) return;
        foreach (var type in abilities!.GetAquiredAbilityTypes())
        {
            if (_held.Add(type)) _acquired.Add((type.ToString(), Math.Round(seconds, 3)));
        }
    }

    public static MinuteSample Sample(int minute)
    {
        var spawner = StageController.EnemiesSpawner;
        var live = EngineObject.IsLive(spawner);
        return new MinuteSample(minute, StageController.ExperienceManager?.Level ?? 0, live ? spawner!.EnemiesDiedCounter : 0,
            live ? spawner!.Enemies.Count : 0, GameController.TempGold?.Amount ?? 0, PlayerBehavior.Player?.HP ?? 0f);
    }
}
