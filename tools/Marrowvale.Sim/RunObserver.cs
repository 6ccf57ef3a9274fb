using Marrowvale.Autoplay;
using Marrowvale.Engine;

namespace Marrowvale.Sim;

/// <summary>Watches a run frame by frame from outside: minute samples and the boss fights it reached and won.</summary>
internal sealed class RunObserver
{
    private readonly List<MinuteSample> _minutes = [];
    private bool _bossPresent;

    public int BossesReached { get; private set; }

    public int BossesKilled { get; private set; }

    public IReadOnlyList<MinuteSample> Minutes => _minutes;

    /// <summary>Call after every frame, with the run's world current.</summary>
    public void Observe(HeadlessRun run)
    {
        var spawner = StageController.EnemiesSpawner;
        var boss = false;
        if (EngineObject.IsLive(spawner))
        {
            var enemies = spawner!.Enemies;
            for (var i = 0; i < enemies.Count && !boss; i++) boss = enemies[i].Data == null;
        }
        if (boss && !_bossPresent) BossesReached++;
        if (!boss && _bossPresent && run.Outcome is RunOutcome.None or RunOutcome.Won) BossesKilled++;
        _bossPresent = boss;
        while (run.RunTime >= (_minutes.Count + 1) * 60.0) _minutes.Add(Sample(_minutes.Count + 1));
    }

    public static MinuteSample Sample(int minute)
    {
        var spawner = StageController.EnemiesSpawner;
        var live = EngineObject.IsLive(spawner);
        return new MinuteSample(minute, StageController.ExperienceManager?.Level ?? 0, live ? spawner!.EnemiesDiedCounter : 0,
            live ? spawner!.Enemies.Count : 0, GameController.TempGold?.Amount ?? 0, PlayerBehavior.Player?.HP ?? 0f);
    }
}
