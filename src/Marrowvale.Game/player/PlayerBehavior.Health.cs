using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine.Rendering;
using Marrowvale.Upgrades;

namespace Marrowvale;

// Damage, healing, the death sequence and the revive.
public sealed partial class PlayerBehavior
{
    private IEasingCoroutine? diedCoroutine;
    private IEasingCoroutine? moveAgainCoroutine;
    private IEasingCoroutine? invincibleCoroutine;
    private IEasingCoroutine? backgroundCoroutine;
    private IEasingCoroutine? bottomCoroutine;

    /// <summary>
    /// Loses <see cref="DamageReductionMultiplier"/> × <paramref name="damage"/>; ignored while invulnerable or dead.
    /// </summary>
    public void TakeDamage(float damage) => TakeDamage(damage, Attacker.Unknown);

    /// <summary>As <see cref="TakeDamage(float)"/>, booking the health lost, and a killing blow, to <paramref name="attacker"/>.</summary>
    public void TakeDamage(float damage, Attacker attacker)
    {
        if (invincible || healthbar == null || healthbar.HP <= 0f) return;
        var before = healthbar.HP;
        // A reduction past 100 percent would otherwise turn hits into heals.
        healthbar.Subtract(Math.Max(0f, DamageReductionMultiplier * damage));
        World.GetService<RunAccounting>()?.PlayerHit(attacker, before - healthbar.HP, healthbar.HP <= 0f);
        Character?.FlashHit();
        if (healthbar.HP <= 0f)
        {
            Die();
            return;
        }
        var now = World.Time.GameTime;
        if (now - lastTimeVibrated > VIBRATION_INTERVAL)
        {
            lastTimeVibrated = now;
            Feedback.LightVibration();
        }
        Feedback.PlaySound(RECEIVING_DAMAGE_HASH);
    }

    /// <summary>Adds <paramref name="hp"/> plus the healing upgrade's value. A dead player is not healed.</summary>
    public void Heal(float hp)
    {
        if (healthbar == null || healthbar.HP <= 0f) return;
        TryGetUpgradeValue(UpgradeType.Healing, out var bonus);
        healthbar.AddHP(hp + bonus);
    }

    /// <summary>
    /// Adds <paramref name="hpPercent"/> percent of the maximum health plus the healing upgrade's value (it adds to
    /// every healing). A dead player is not healed.
    /// </summary>
    public void RestoreHP(float hpPercent)
    {
        if (healthbar == null || healthbar.HP <= 0f) return;
        TryGetUpgradeValue(UpgradeType.Healing, out var bonus);
        healthbar.AddHP(healthbar.MaxHP * hpPercent / 100f + bonus);
    }

    /// <summary>Refills health over one second; the player stands still for 1 s and cannot be hurt for 3 s.</summary>
    public void Revive()
    {
        // A death still waiting to be announced is not announced after the player is back.
        diedCoroutine.StopIfExists();
        moveAgainCoroutine.StopIfExists();
        invincibleCoroutine.StopIfExists();

        Character?.PlayReviveAnimation();
        reviveParticle?.Play();
        IsMovingAlowed = false;
        invincible = true;
        healthbar?.ResetHP(REVIVE_REFILL_DURATION);
        Character?.SetSortingOrder(DEATH_SORTING_ORDER);

        backgroundCoroutine = FadeOut(reviveBackgroundSpriteRenderer, reviveBackgroundHideDelay, backgroundCoroutine);
        bottomCoroutine = FadeOut(reviveBottomSpriteRenderer, reviveBottomHideDelay, bottomCoroutine);
        Feedback.PlaySound(REVIVE_HASH);

        moveAgainCoroutine = EasingManager.DoAfter(REVIVE_MOVE_DELAY, () =>
        {
            IsMovingAlowed = true;
            Character?.SetSortingOrder(0);
            Character?.FollowGameTime();
        });
        invincibleCoroutine = EasingManager.DoAfter(REVIVE_INVINCIBLE_DURATION, () => invincible = false);
    }

    private void Die()
    {
        onPlayerDying?.Invoke();
        Character?.PlayDefeatAnimation();
        Character?.SetSortingOrder(DEATH_SORTING_ORDER);

        if (reviveBackgroundSpriteRenderer != null)
        {
            var backdrop = reviveBackgroundSpriteRenderer.Transform;
            reviveBackgroundSpriteRenderer.SceneObject.SetActive(true);
            var own = Transform.Position;
            backdrop.Position = new Vector3(own.X, own.Y, backdrop.Position.Z);
        }
        backgroundCoroutine = FadeIn(reviveBackgroundSpriteRenderer, reviveBackgroundAlpha, reviveBackgroundSpawnDelay, backgroundCoroutine);
        reviveBottomSpriteRenderer?.SceneObject.SetActive(true);
        bottomCoroutine = FadeIn(reviveBottomSpriteRenderer, reviveBottomAlpha, reviveBottomSpawnDelay, bottomCoroutine);

        Feedback.PlaySound(DEATH_HASH);
        diedCoroutine.StopIfExists();
        diedCoroutine = EasingManager.DoAfter(DIED_ANNOUNCE_DELAY, () => onPlayerDied?.Invoke(), unscaledTime: true);
        Feedback.StrongVibration();
    }

    private static IEasingCoroutine? FadeIn(SpriteRenderer? renderer, float alpha, float delay, IEasingCoroutine? running)
    {
        running.StopIfExists();
        return renderer?.DoAlpha(alpha, BACKDROP_FADE_DURATION, delay).SetUnscaledTime(true);
    }

    private static IEasingCoroutine? FadeOut(SpriteRenderer? renderer, float delay, IEasingCoroutine? running)
    {
        running.StopIfExists();
        return renderer?.DoAlpha(0f, BACKDROP_FADE_DURATION, delay).SetUnscaledTime(true)
            .SetOnFinish(() => renderer.SceneObject.SetActive(false));
    }

    private void StopTimers()
    {
        diedCoroutine.StopIfExists();
        moveAgainCoroutine.StopIfExists();
        invincibleCoroutine.StopIfExists();
        backgroundCoroutine.StopIfExists();
        bottomCoroutine.StopIfExists();
    }
}
