using System.Numerics;
using Marrowvale.Bossfight;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Sequencing;

namespace Marrowvale.Timeline.Bossfight;

/// <summary>
/// Stages the fight of one boss clip: the warning while the timeline plays on, then with the timeline paused the
/// ordinary enemies die, the arena is raised, a warning ellipse grows where the boss appears, its health bar fades
/// in and the boss is spawned; when the boss dies the arena and the bar go and the timeline plays on. A clip
/// stages its fight once, whatever repeat notifications the sequencer sends.
/// </summary>
public sealed class BossBehavior : ClipBehaviour
{
    public const float WARNING_CIRCLE_SIZE = 2f;
    public const float HEALTHBAR_DELAY = 0.3f;

    public bool hasStarted;

    private TimelinePlayer? director;
    private Vector2 spawnPosition;
    private IEasingCoroutine? warningCoroutine;
    private IEasingCoroutine? killCoroutine;
    private IEasingCoroutine? healthbarCoroutine;
    private IEasingCoroutine? spawnCoroutine;
    private WarningCircleBehavior? warningCircle;
    private EnemyBehavior? boss;
    private Action<EnemyBehavior>? onBossDied;

    public BossType BossType { get; set; }

    public bool ShouldSpawnChest { get; set; }

    public float WarningDuration { get; set; }

    public float BossRedCircleStayDuration { get; set; }

    public float BossRedCircleSpawnDuration { get; set; }

    public Vector2 BossSpawnOffset { get; set; }

    public BossOverride? BossOverride { get; set; }

    /// <summary>The boss of this clip while it lives.</summary>
    public EnemyBehavior? Boss => boss;

    /// <summary>Where the boss appears: the arena's centre once the fight has begun.</summary>
    public Vector2 SpawnPosition => spawnPosition;

    public override void OnGraphStart(TimelinePlayer player) => director = player;

    public override void OnClipPlay(in ClipFrame frame)
    {
        // The sequencer notifies again when the paused timeline resumes inside this clip.
        if (hasStarted) return;
        hasStarted = true;
        director = frame.Player;
        // A continued run inside a clip whose boss already fell plays the rest of the clip without a fight.
        if (BossfightRun.IsBeaten(frame.Clip)) return;
        BossfightRun.Screen?.ShowBossfightWarning();
        warningCoroutine = EasingManager.DoAfter(WarningDuration, StartFight);
    }

    public override void OnGraphStop(TimelinePlayer player)
    {
        // The stage is going away: nothing scheduled may reach objects of the unloaded scene.
        warningCoroutine.StopIfExists();
        killCoroutine.StopIfExists();
        healthbarCoroutine.StopIfExists();
        spawnCoroutine.StopIfExists();
    }

    public void OnBossDied(EnemyBehavior boss)
    {
        ArgumentNullException.ThrowIfNull(boss);
        if (onBossDied != null) boss.onEnemyDied -= onBossDied;
        this.boss = null;
        // Told before the timeline moves on: from here the clip plays out a fight already won.
        if (EngineObject.IsLive(director)) BossfightRun.ReportBossBeaten(director!.Time);
        EndFight();
    }

    private void StartFight()
    {
        warningCoroutine = null;
        if (EngineObject.IsLive(director)) director!.Pause();
        BossfightRun.Screen?.HideBossFightWarning();
        killCoroutine = EasingManager.DoNextFrame().SetOnFinish(KillEveryEnemy);

        var fields = BossfightRun.FieldManager;
        if (fields != null)
        {
            spawnPosition = fields.SpawnFence(BossType, BossSpawnOffset);
        }
        else
        {
            Log.Warning("[BossBehavior::StartFight] No field manager: the " + BossType + " fight has no arena");
            spawnPosition = StageFieldManager.PlayerPosition + BossSpawnOffset;
        }

        healthbarCoroutine = EasingManager.DoAfter(HEALTHBAR_DELAY, ShowHealthbar);

        warningCircle = BossfightRun.PoolsManager?.GetEntity<WarningCircleBehavior>(WarningCircleBehavior.POOL_NAME);
        if (warningCircle != null)
        {
            warningCircle.Transform.Position = new Vector3(spawnPosition, 0f);
            warningCircle.Play(WARNING_CIRCLE_SIZE, BossRedCircleSpawnDuration, BossRedCircleStayDuration, SpawnBoss);
        }
        else
        {
            // Without the ellipse the boss still comes when the ellipse would have finished.
            Log.Warning("[BossBehavior::StartFight] No \"" + WarningCircleBehavior.POOL_NAME + "\" pool: the boss appears unannounced");
            spawnCoroutine = EasingManager.DoAfter(BossRedCircleSpawnDuration + BossRedCircleStayDuration, SpawnBoss);
        }
    }

    private void KillEveryEnemy()
    {
        killCoroutine = null;
        BossfightRun.Spawner?.KillEveryEnemy();
    }

    private void ShowHealthbar()
    {
        healthbarCoroutine = null;
        var data = BossfightRun.Spawner?.GetBossData(BossType);
        if (data == null)
        {
            Log.Error("[BossBehavior::ShowHealthbar] The boss database has no entry for " + BossType);
            return;
        }
        BossfightRun.Screen?.ShowBossHealthBar(data);
    }

    private void SpawnBoss()
    {
        spawnCoroutine = null;
        warningCircle = null;
        onBossDied ??= OnBossDied;
        boss = BossfightRun.Spawner?.SpawnBoss(BossType, BossOverride, spawnPosition, onBossDied);
        if (boss == null)
        {
            // A fight with no boss would keep the timeline paused for good: end it at once instead.
            Log.Error("[BossBehavior::SpawnBoss] No " + BossType + " boss could be spawned; the fight is skipped");
            healthbarCoroutine.StopIfExists();
            EndFight();
            return;
        }
        boss.ShouldSpawnChestOnDeath = ShouldSpawnChest;
        BossfightRun.Screen?.LinkBossToHealthbar(boss);
    }

    private void EndFight()
    {
        BossfightRun.Screen?.HideBossHealthbar();
        BossfightRun.FieldManager?.RemoveFence();
        if (EngineObject.IsLive(director)) director!.Resume();
    }
}
