using Marrowvale.Enemy;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Bosses;

/// <summary>The bell's fight in the shipped Game scene, reached from start-up through a continued run.</summary>
public sealed class BellSceneTests : IDisposable
{
    private readonly TestWorld _w = new(delta: 0.016f);

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_run_continued_inside_the_bell_fight_stages_it_again_and_plays_on_once_the_bell_dies()
    {
        _w.Boot();
        _w.SelectRun(1, fresh: false, time: 620f); // bonewoodForest: the bell's fight is on 615..645

        _w.EnterStage();
        var director = StageController.Director!;
        Assert.Equal(615.0, director.Time, 3);
        var spawner = StageController.EnemiesSpawner!;

        // Without a weapon the late-stage crowd would end the run before the fight: the player can take it.
        PlayerBehavior.Player!.healthbar!.Init(1e9f);

        Run(1.5f);
        Assert.True(director.IsPlaying);
        Assert.Null(StageController.FieldManager!.Fence);

        Run(1f);
        Assert.False(director.IsPlaying, "time scale " + _w.World.Time.TimeScale + ", player HP " + PlayerBehavior.Player.HP + ", timeline at " + director.Time
            + ", bosses " + string.Join(",", director.Behaviours.OfType<BossBehavior>().Select(b => b.BossType + ":" + b.hasStarted)));
        Assert.NotNull(StageController.FieldManager.Fence);
        var pausedAt = director.Time;
        Assert.DoesNotContain(spawner.Enemies, e => e.Data != null);

        Run(3.2f);
        var bell = Assert.IsType<EnemyBellBehavior>(Assert.Single(spawner.Enemies, e => e.Data == null));
        Assert.Equal(pausedAt, director.Time);

        bell.Kill();
        Run(0.1f);
        Assert.True(director.IsPlaying);
        Assert.Null(StageController.FieldManager.Fence);
        Assert.Contains(StageController.DropManager!.DropList, d => d.DropType == DropType.Magnet);
        Assert.Contains(StageController.DropManager.DropList, d => d.DropType == DropType.Food);
        Assert.Empty(bell.Projectiles);

        // The resume inside the clip stages nothing more.
        Run(3f);
        Assert.True(director.IsPlaying);
        Assert.DoesNotContain(spawner.Enemies, e => e.Data == null);
    }

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            _w.Host.Step(0.02f);
            // The scene's level-up window offers the starting weapon with the run frozen: take the first card.
            if (StageController.AbilityManager?.AbilitiesWindow is Marrowvale.Abilities.UI.AbilitiesWindowBehavior window
                && window.SceneObject.ActiveSelf && window.Cards.Count > 0 && _w.World.Time.TimeScale == 0f)
                window.OnAbilitySelected(window.Cards[0].Data!);
        }
    }
}
