/*
 * Follows a revive through its overlapping timers: health refills and movement is locked for about
 * one second, and protection lasts three. The backdrop fades on unscaled time. Tests first call
 * Kill, which runs the death as far as its announcement, then Revive, and sample just before and
 * just after a deadline. Repeated or early revives must replace the timers already pending, or an
 * old one would end the new protection or announce a cancelled death.
 */
namespace Marrowvale.Tests.Player;

/// <summary>Coming back after a death: the refill, the still second, the three invulnerable seconds.</summary>
public sealed class PlayerReviveTests : IDisposable
{
    private readonly PlayerWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_revive_refills_over_a_second_holds_still_for_one_and_protects_for_three()
    {
        _w.Kill();
        _w.Player.Revive();

        Assert.True(_w.Player.IsInvincible);
        Assert.False(_w.Player.IsMovingAlowed);
        Assert.True(_w.Player.reviveParticle!.IsPlaying);
        Assert.Equal(1, _w.Feedback.Count(PlayerBehavior.REVIVE_HASH));
        _w.StepSeconds(0.5f);
        // The refill rises from 0 to 100, so the midpoint is checked with a wide band rather than
        // an exact curve.
        Assert.InRange(_w.Player.HP, 30f, 70f);
        _w.StepSeconds(0.56f);
        Assert.Equal(100f, _w.Player.HP);
        Assert.True(_w.Player.IsMovingAlowed);
        Assert.Equal(0, _w.Player.Character!.playerSpriteRenderer!.sortingOrder);

        // This hit lands 1.06 s in, after the refill and the movement lock have ended, which shows
        // that protection outlasts both. The next samples fall at 2.86 s and 3.16 s, on either
        // side of three seconds.
        _w.Player.TakeDamage(30f);
        _w.StepSeconds(1.8f);
        Assert.Equal(100f, _w.Player.HP);
        _w.StepSeconds(0.3f);
        Assert.False(_w.Player.IsInvincible);
        _w.Player.TakeDamage(30f);
        Assert.Equal(70f, _w.Player.HP);
    }

    [Fact]
    public void The_backdrop_fades_out_on_real_time_after_its_delay_and_switches_off()
    {
        _w.Kill();
        var backdrop = _w.Player.reviveBackgroundSpriteRenderer!;
        Assert.Equal(PlayerRig.BackdropAlpha, backdrop.color.A);

        _w.World.Time.TimeScale = 0f;
        _w.Player.Revive();
        // 0.1 s is still within the 0.2 s hide delay, so the alpha has not changed; by 0.6 s the
        // fade is over and the object is inactive.
        _w.StepSeconds(0.1f);
        Assert.Equal(PlayerRig.BackdropAlpha, backdrop.color.A);
        _w.StepSeconds(0.5f);

        Assert.Equal(0f, backdrop.color.A);
        Assert.False(backdrop.SceneObject.ActiveSelf);
        Assert.False(_w.Player.reviveBottomSpriteRenderer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_deaths_and_two_revives_in_one_run_each_play_through_once()
    {
        _w.Kill();
        _w.Player.Revive();
        // Protection must run out first, or the second death could not happen.
        _w.StepSeconds(3.2f);
        _w.Kill();
        Assert.Equal(2, _w.DiedCount());
        Assert.Equal(2, _w.Feedback.Count(PlayerBehavior.DEATH_HASH));
        Assert.True(_w.Player.reviveBackgroundSpriteRenderer!.SceneObject.ActiveSelf);

        _w.Player.Revive();
        // 2.5 s and then 3.1 s after the second revive show that it gets its own full three
        // seconds.
        _w.StepSeconds(2.5f);
        Assert.True(_w.Player.IsInvincible);
        Assert.Equal(100f, _w.Player.HP);
        _w.StepSeconds(0.6f);
        Assert.False(_w.Player.IsInvincible);
        Assert.Equal(2, _w.DiedCount());
    }

    [Fact]
    public void A_second_revive_restarts_the_protection_instead_of_ending_it_early()
    {
        _w.Kill();
        _w.Player.Revive();
        _w.StepSeconds(2f);
        _w.Player.Revive();
        // Four seconds after the first revive its protection would be over, but only two have
        // passed since the second. The final 1.1 s brings that to 3.1.
        _w.StepSeconds(2f);

        Assert.True(_w.Player.IsInvincible);
        _w.StepSeconds(1.1f);
        Assert.False(_w.Player.IsInvincible);
    }

    [Fact]
    public void A_revive_before_the_death_is_announced_cancels_the_announcement()
    {
        _w.Player.TakeDamage(1000f);
        // 0.2 s is less than the half second before the announcement, so the revive arrives while
        // it is still pending.
        _w.StepSeconds(0.2f);
        _w.Player.Revive();
        _w.StepSeconds(2f);

        Assert.Equal(0, _w.DiedCount());
        Assert.Equal(100f, _w.Player.HP);
    }
}
