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
        var spawnerDied = SpawnerDied;
        SpawnerDied = null;
        spawnerDied?.Invoke(this);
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
                    dissolveColorCoroutine = DissolveColor().Play(effectsMaterial, settings?.DissolveColor ?? Color.Clear,
                        (settings?.Duration ?? 0f) - (2f * FLASH_HALF_DURATION));
                };
                FlashHit(false, onDieFlashFinished);
            }
            else
            {
                material.SetColor(OVERLAY_ID, Color.Clear);
                dissolveColorCoroutine = DissolveColor().Play(material, dissolveColor, duration);
            }

            material.SetFloat(DISOLVE_ID, 0f);
            onDissolved ??= OnDissolved;
            if (dissolve is null || dissolve.IsStepping) dissolve = new MaterialFloatTween(material, DISOLVE_ID);
            dissolve.Play(1f, duration + 0.02f);
            if (dissolveSettings?.DissolveCurve is { } curve) dissolve.SetEasingCurve(curve);
            dissolveCoroutine = dissolve.SetOnFinish(onDissolved);
        }
        else
        {
            // Nothing to dissolve: the enemy still leaves after the dissolve time, so its timing stays the same.
            onDissolved ??= OnDissolved;
            dissolveWait ??= new ReusableWait(onDissolved);
            dissolveCoroutine = dissolveWait.Play(duration + 0.02f);
        }

        if (shadowSprite != null)
        {
            if (shadowFade is null || shadowFade.IsStepping) shadowFade = new SpriteAlphaTween(shadowSprite);
            shadowCoroutine = shadowFade.Play(0f, duration);
        }

        appliedEffects.Clear();
        WaveOverride = null;
    }

    /// <summary>
    /// The dissolve's reusable pieces, made while the pool fills at stage load so that a death allocates nothing;
    /// one whose own callback is under way when the next death comes is replaced, as the hit reactions' are.
    /// </summary>
    protected void PrepareDissolve()
    {
        if (effectsMaterial != null) dissolve ??= new MaterialFloatTween(effectsMaterial, DISOLVE_ID);
        dissolveOverlay ??= new MaterialColorTween(OVERLAY_ID);
        if (shadowSprite != null) shadowFade ??= new SpriteAlphaTween(shadowSprite);
    }

    private MaterialColorTween DissolveColor()
    {
        if (dissolveOverlay is null || dissolveOverlay.IsStepping) dissolveOverlay = new MaterialColorTween(OVERLAY_ID);
        return dissolveOverlay;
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
