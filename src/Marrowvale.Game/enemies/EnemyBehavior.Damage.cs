using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Extensions;

namespace Marrowvale;

// Taking hits: damage numbers merged per enemy, one hit sound per frame for all enemies, a flash and a squash.
public partial class EnemyBehavior
{
    public void TakeDamage(float damage) => TakeDamage(damage, DamageSource.Unknown);

    /// <summary>
    /// Every hit an enemy takes comes through here, so this is where the run's books hear of it: the health it
    /// actually lost (no overkill) booked to <paramref name="source"/>, and the kill when it dies of it.
    /// </summary>
    public virtual void TakeDamage(float damage, DamageSource source)
    {
        if (HP <= 0f || IsInvulnerable || isDying) return;
        var books = World.GetService<RunAccounting>();
        books?.Hit(source, Math.Min(damage, HP));
        HP -= damage;
        onHealthChanged?.Invoke(HP, MaxHP);

        var now = World.Time.UnscaledTime;
        damageTextValue += damage;
        if (now - lastTimeDamageText > DAMAGE_TEXT_INTERVAL && damageTextValue >= 1f)
        {
            ShowDamageText(MathF.Round(damageTextValue, MidpointRounding.ToEven));
            damageTextValue = 0f;
            lastTimeDamageText = now;
        }

        var frame = World.Time.FrameCount;
        if (frame != lastFrameHitSound && now - lastTimeHitSound > HIT_SOUND_INTERVAL)
        {
            EnemyRun.PlaySound(HIT_HASH, 1f, 1f);
            lastFrameHitSound = frame;
            lastTimeHitSound = now;
        }

        if (HP <= 0f)
        {
            books?.Kill(source);
            Die(true);
            return;
        }

        if (!flashCoroutine.ExistsAndActive()) FlashHit(true, null);
        if (!hitScaleCoroutine.ExistsAndActive()) Squash();
    }

    /// <summary>Tints the sprite towards <see cref="hitColor"/> and back, 0.05 s each way, then calls <paramref name="onFinish"/>.</summary>
    public void FlashHit(bool resetMaterial, Action? onFinish)
    {
        if (spriteRenderer == null || effectsMaterial == null)
        {
            onFinish?.Invoke();
            return;
        }
        var material = effectsMaterial;
        spriteRenderer.SharedMaterial = material;
        var clear = hitColor.WithAlpha(0f);
        material.SetColor(OVERLAY_ID, clear);
        // One flash per enemy, reused; a flash started from inside the running one's own end needs a fresh one.
        restoreSharedMaterial ??= RestoreSharedMaterial;
        if (hitFlash is null || hitFlash.IsStepping) hitFlash = new HitFlash(restoreSharedMaterial);
        var color = UI.AccessibilitySettings.FlashColor(hitColor);
        hitFlash.Play(material, color, clear, FLASH_HALF_DURATION, resetMaterial, onFinish);
        flashCoroutine = hitFlash;
    }

    /// <summary>Pushes the enemy 0.6 away from <paramref name="position"/> over 0.15 s, its body's simulation off meanwhile.</summary>
    public void KickBack(Vector2 position)
    {
        var own = Transform.Position;
        var away = own.XY() - position;
        var length = away.Length();
        // Standing exactly on the pushing point gives no way to go: it stays put rather than flying off to NaN.
        var direction = length > 0.00001f ? away / length : Vector2.Zero;
        if (rb != null) rb.simulated = false;
        kickBackCoroutine.StopIfExists();
        onKickBackFinished ??= KickBackFinished;
        if (kickBack is null || kickBack.IsStepping) kickBack = new PositionTween(Transform);
        kickBackCoroutine = kickBack.Play(own + new Vector3(direction * KICK_BACK_DISTANCE, 0f), KICK_BACK_DURATION, EasingType.ExpoOut)
            .SetOnFinish(onKickBackFinished);
    }

    /// <summary>
    /// Makes the hit reactions' reusable pieces (and the damage numbers' texts) while the pool fills at stage load, so
    /// that the first hit on each enemy in a run allocates nothing either.
    /// </summary>
    protected void PrepareHitReactions()
    {
        restoreSharedMaterial ??= RestoreSharedMaterial;
        onKickBackFinished ??= KickBackFinished;
        hitFlash ??= new HitFlash(restoreSharedMaterial);
        hitSquash ??= new HitSquash(Transform);
        kickBack ??= new PositionTween(Transform);
        DamageNumberText.Prepare();
    }

    private void RestoreSharedMaterial()
    {
        if (spriteRenderer != null) spriteRenderer.SharedMaterial = sharedMaterial;
    }

    private void KickBackFinished()
    {
        if (rb != null) rb.simulated = true;
    }

    protected virtual void ShowDamageText(float amount)
    {
        var texts = EnemyRun.Texts;
        if (texts == null || !UI.AccessibilitySettings.DamageNumbers) return;
        // With every number in use, a hit on an enemy whose number still shows adds to it rather than pushing out
        // someone else's: the screen keeps one number per enemy under fire.
        if (texts.IsFull && texts.TryUpdateText(damageTextTicket, DamageNumberText.Of(damageTextShown + amount)))
        {
            damageTextShown += amount;
            return;
        }
        var random = World.Random;
        var at = Transform.Position2D + new Vector2(random.Range(-0.1f, 0.1f), random.Range(0f, 0.1f));
        damageTextTicket = texts.ShowText(at, DamageNumberText.Of(amount));
        damageTextShown = amount;
    }

    private void Squash()
    {
        var x = Transform.LocalScale.X;
        if (hitSquash is null || hitSquash.IsStepping) hitSquash = new HitSquash(Transform);
        hitSquash.Play(new Vector3(x * (1f - hitScaleAmount), 1f + hitScaleAmount, 1f), new Vector3(x, 1f, 1f), HIT_SCALE_HALF_DURATION);
        hitScaleCoroutine = hitSquash;
    }
}
