using Marrowvale.Easing;
using Marrowvale.Engine;

namespace Marrowvale;

// Death: the event first (listeners run before anything fades), then the flash, the dissolve and the shadow fade,
// and at the end of the dissolve the object goes back to its pool.
public partial class EnemyBehavior
{
    public void Kill()
    {
        // A dying enemy is already counted; killing it again must not raise its death a second time.
        if (isDying) return;
        HP = 0f;
        Die(false);
    }

    public virtual void Die(bool flash)
    {
        if (isDying) return;
        isDying = true;

        if (enemyCollider != null) enemyCollider.Enabled = false;
        flashCoroutine.StopIfExists();
        onEnemyDied?.Invoke(this);
        ContactEnemyDied?.Invoke(this);
        kickBackCoroutine.StopIfExists();
        if (rb != null) rb.simulated = true;
        fadeInCoroutine.StopIfExists();

        var duration = dissolveSettings?.Duration ?? 0f;
        var dissolveColor = dissolveSettings?.DissolveColor ?? Color.Clear;
        var material = effectsMaterial;
        if (spriteRenderer != null && material != null)
        {
            spriteRenderer.SharedMaterial = material;
            if (flash)
            {
                onDieFlashFinished ??= () =>
                {
                    var settings = dissolveSettings;
                    effectsMaterial!.SetColor(OVERLAY_ID, Color.Clear);
                    dissolveColorCoroutine = effectsMaterial.DoColor(OVERLAY_ID, settings?.DissolveColor ?? Color.Clear,
                        (settings?.Duration ?? 0f) - (2f * FLASH_HALF_DURATION));
                };
                FlashHit(false, onDieFlashFinished);
            }
            else
            {
                material.SetColor(OVERLAY_ID, Color.Clear);
                dissolveColorCoroutine = material.DoColor(OVERLAY_ID, dissolveColor, duration);
            }

            material.SetFloat(DISOLVE_ID, 0f);
            onDissolved ??= OnDissolved;
            var dissolve = material.DoFloat(DISOLVE_ID, 1f, duration + 0.02f);
            if (dissolveSettings?.DissolveCurve is { } curve) dissolve.SetEasingCurve(curve);
            dissolveCoroutine = dissolve.SetOnFinish(onDissolved);
        }
        else
        {
            // Nothing to dissolve: the enemy still leaves after the dissolve time, so its timing stays the same.
            onDissolved ??= OnDissolved;
            dissolveCoroutine = EasingManager.DoAfter(duration + 0.02f, onDissolved);
        }

        if (shadowSprite != null) shadowCoroutine = shadowSprite.DoAlpha(0f, duration);

        appliedEffects.Clear();
        WaveOverride = null;
    }

    private void OnDissolved()
    {
        if (effectsMaterial != null)
        {
            effectsMaterial.SetColor(OVERLAY_ID, Color.Clear);
            effectsMaterial.SetFloat(DISOLVE_ID, 0f);
        }
        SceneObject.SetActive(false);
        if (spriteRenderer != null) spriteRenderer.SharedMaterial = sharedMaterial;
    }
}
