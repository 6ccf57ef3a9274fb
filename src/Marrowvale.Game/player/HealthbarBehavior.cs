using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Extensions;

namespace Marrowvale;

/// <summary>
/// The small bar under the character; it also holds the player's health. The fill sits under <see cref="maskTransform"/>,
/// whose x scale and shift crop it from the right as health falls, keeping its left edge in place.
/// </summary>
public sealed class HealthbarBehavior : Component
{
    public const float SHOW_HIDE_DURATION = 0.3f;

    public SpriteRenderer? fillImage;
    public SpriteRenderer? backgroundImage;
    public Transform? maskTransform;
    public float maskMaxPosition;
    public float maskMaxScale = 1f;

    public bool autoShowOnChaned;
    public bool autoHideWhenMax;
    public bool isShown;

    // One fade reused for every show and hide: the bar shows on each hit the player takes.
    private FloatAccessorTween? fade;
    private IEasingCoroutine? resetCoroutine;

    public float MaxHP { get; set; }

    public float HP { get; set; }

    public bool IsZero => HP <= 0f;

    public bool IsMax => MaxHP <= HP;

    /// <summary>True while <see cref="ResetHP"/> is still filling the bar.</summary>
    public bool IsRefilling => resetCoroutine.ExistsAndActive();

    public void Init(float maxHP)
    {
        resetCoroutine.StopIfExists();
        MaxHP = maxHP;
        HP = maxHP;
        Redraw();
    }

    public void AddHP(float value)
    {
        if (value < 0f)
        {
            Subtract(-value);
            return;
        }
        HP += value;
        if (HP > MaxHP)
        {
            HP = MaxHP;
            if (autoHideWhenMax) Hide();
        }
        Redraw();
    }

    public void Subtract(float value)
    {
        if (value < 0f)
        {
            AddHP(-value);
            return;
        }
        HP -= value;
        if (HP <= 0f)
        {
            HP = 0f;
            Hide();
        }
        else if (autoShowOnChaned && !isShown)
        {
            Show();
        }
        Redraw();
    }

    public void AddPercentage(float percent) => AddHP(MaxHP * percent / 100f);

    /// <summary>Refills from 0 to <see cref="MaxHP"/> over <paramref name="duration"/> seconds and shows the bar.</summary>
    public void ResetHP(float duration)
    {
        resetCoroutine.StopIfExists();
        if (duration > 0f)
        {
            resetCoroutine = EasingManager.DoFloat(0f, MaxHP, duration, hp =>
            {
                HP = hp;
                Redraw();
            });
            Show();
        }
        else
        {
            HP = MaxHP;
            Redraw();
        }
    }

    /// <summary>Sets the maximum; with <paramref name="scaleHP"/> health keeps its fraction of it.</summary>
    public void ChangeMaxHP(float newMaxHP, bool scaleHP)
    {
        var oldMaxHP = MaxHP;
        MaxHP = newMaxHP;
        // With no old maximum there is no fraction to keep (and dividing by it would make health NaN): keep the
        // health, clamped to the new maximum.
        if (scaleHP && oldMaxHP > 0f)
        {
            AddHP(newMaxHP / oldMaxHP * HP - HP);
        }
        else
        {
            if (HP > MaxHP) HP = MaxHP;
            Redraw();
        }
    }

    public void Redraw()
    {
        if (maskTransform == null) return;
        var f = MaxHP > 0f ? Math.Clamp(HP / MaxHP, 0f, 1f) : 0f;
        maskTransform.LocalPosition = new Vector3(-(1f - f) * maskMaxPosition, 0f, 0f);
        var scale = maskTransform.LocalScale;
        maskTransform.LocalScale = new Vector3(f * maskMaxScale, scale.Y, scale.Z);
    }

    public void Show()
    {
        Redraw();
        isShown = true;
        FadeTo(1f);
    }

    public void Hide()
    {
        isShown = false;
        FadeTo(0f);
    }

    public void ForceHide()
    {
        fade.StopIfExists();
        isShown = false;
        SetAlpha(0f);
    }

    public void SetAlpha(float alpha)
    {
        fillImage?.SetAlpha(alpha);
        backgroundImage?.SetAlpha(alpha);
    }

    public void SetAutoShowOnChanged(bool value) => autoShowOnChaned = value;

    public void SetAutoHideWhenMax(bool value)
    {
        autoHideWhenMax = value;
        if (value && MaxHP == HP) ForceHide();
    }

    protected override void OnDestroy()
    {
        fade.StopIfExists();
        resetCoroutine.StopIfExists();
    }

    private void FadeTo(float alpha)
    {
        fade.StopIfExists();
        if (fade is null || fade.IsStepping) fade = new FloatAccessorTween(ShownAlpha, SetAlpha);
        fade.Play(alpha, SHOW_HIDE_DURATION).SetEasing(EasingType.SineOut);
    }

    private float ShownAlpha() => fillImage != null ? fillImage.color.A : backgroundImage != null ? backgroundImage.color.A : 0f;
}
