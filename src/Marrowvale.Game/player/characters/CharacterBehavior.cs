using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Rendering;

namespace Marrowvale;

/// <summary>
/// The look of a character: the player drives its walking blend, defeat and revival animations, facing and sorting,
/// and flashes it towards <see cref="hitColor"/> when hit.
/// </summary>
public sealed class CharacterBehavior : Component
{
    public const float FLASH_HALF_DURATION = 0.05f;

    public static readonly int DEFEAT_TRIGGER = Animator.StringToId("Defeat");
    public static readonly int REVIVE_TRIGGER = Animator.StringToId("Revive");
    public static readonly int SPEED_FLOAT = Animator.StringToId("Speed");
#pragma warning disable IDE1006 // the shader property's own name
    public static readonly int _Overlay = ShaderProperty.ToId("_Overlay");
#pragma warning restore IDE1006

    public SpriteRenderer? playerSpriteRenderer;
    public Animator? animator;
    public Color hitColor = Color.White;

    private MaterialColorTween? flashCoroutine;

    /// <summary>True while a hit flash runs.</summary>
    public bool IsFlashing => flashCoroutine.ExistsAndActive();

    /// <summary>Walking blend: 0 standing, 1 full speed.</summary>
    public void SetSpeed(float speed) => animator?.SetFloat(SPEED_FLOAT, speed);

    /// <summary>The player passes (±1, 1, 1) to face right or left.</summary>
    public void SetLocalScale(Vector3 scale) => Transform.LocalScale = scale;

    public void PlayReviveAnimation() => animator?.SetTrigger(REVIVE_TRIGGER);

    /// <summary>The run is frozen from the moment of death, so the defeat plays on real time until <see cref="FollowGameTime"/>.</summary>
    public void PlayDefeatAnimation()
    {
        if (animator == null) return;
        animator.UpdateMode = AnimatorUpdateMode.RealTime;
        animator.SetTrigger(DEFEAT_TRIGGER);
    }

    /// <summary>Back on game time, once the revived character walks again.</summary>
    public void FollowGameTime()
    {
        if (animator != null) animator.UpdateMode = AnimatorUpdateMode.GameTime;
    }

    public void SetSortingOrder(int order)
    {
        if (playerSpriteRenderer != null) playerSpriteRenderer.sortingOrder = order;
    }

    /// <summary>
    /// Tints the sprite towards <see cref="hitColor"/> and back, 0.05 s each way on game time, then calls
    /// <paramref name="onFinish"/>. A hit during a running flash changes nothing and does not call it.
    /// </summary>
    public void FlashHit(Action? onFinish = null)
    {
        if (flashCoroutine.ExistsAndActive()) return;
        if (playerSpriteRenderer == null) return;
        var material = playerSpriteRenderer.Material;
        var transparent = hitColor.WithAlpha(0f);
        material.SetColor(_Overlay, transparent);
        var color = UI.AccessibilitySettings.FlashColor(hitColor);
        flashCoroutine ??= new MaterialColorTween(_Overlay);
        flashCoroutine.Play(material, color, transparent, FLASH_HALF_DURATION, onFinish);
    }

    protected override void OnDestroy() => flashCoroutine.StopIfExists();
}
