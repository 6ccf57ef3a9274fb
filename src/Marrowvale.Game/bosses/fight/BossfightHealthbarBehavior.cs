using System.Numerics;
using CustomLocalization.Runtime;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.UI;

namespace Marrowvale.Bossfight;

/// <summary>
/// The boss's health bar on the game screen: its localised name and a fill cropped from the right by a mask, in step
/// with the boss's health, faded in and out with its group.
/// </summary>
public sealed class BossfightHealthbarBehavior : Component, IBossHealthbar
{
    public const float FADE_DURATION = 0.3f;

    public RectMask? rectMask;
    public Label? bossNameLabel;
    public CanvasGroup? canvasGroup;

    private UiRect? maskRect;
    private readonly LabelFont nameFont = new();
    private BossfightData? data;
    private Action? onLanguageChanged;
    private Action<EnemyBehavior>? onBossDied;
    private Action<float, float>? onBossHealthChanged;
    private IEasingCoroutine? fadeCoroutine;

    public EnemyBehavior? Boss { get; private set; }

    public void Init(BossfightData data)
    {
        SetBossName(data);
        this.data = data;
        // One subscription however many fights the bar shows.
        onLanguageChanged ??= () =>
        {
            if (this.data != null) SetBossName(this.data);
        };
        LocalizationManager.OnLocalizationChanged -= onLanguageChanged;
        LocalizationManager.OnLocalizationChanged += onLanguageChanged;
        SetProgress(1f);
    }

    public void SetBossName(BossfightData data)
    {
        if (bossNameLabel == null || data is null) return;
        bossNameLabel.Text = LocalizationManager.Localize(data.DisplayName);
        nameFont.Apply(bossNameLabel);
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        fadeCoroutine.StopIfExists();
        if (canvasGroup == null) return;
        canvasGroup.Alpha = 0f;
        fadeCoroutine = canvasGroup.DoAlpha(1f, FADE_DURATION);
    }

    public void Hide()
    {
        fadeCoroutine.StopIfExists();
        if (canvasGroup == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        fadeCoroutine = canvasGroup.DoAlpha(0f, FADE_DURATION).SetOnFinish(() => SceneObject.SetActive(false));
    }

    public void SetBoss(EnemyBehavior boss)
    {
        ArgumentNullException.ThrowIfNull(boss);
        Unsubscribe();
        Boss = boss;
        onBossDied ??= OnBossDied;
        onBossHealthChanged ??= OnBossHealthChanged;
        boss.onEnemyDied += onBossDied;
        boss.onHealthChanged += onBossHealthChanged;
    }

    /// <summary>Shows the left <paramref name="progress"/> share of the fill by padding the mask's right side.</summary>
    public void SetProgress(float progress)
    {
        if (rectMask == null) return;
        maskRect ??= rectMask.GetComponent<UiRect>();
        var width = maskRect?.Rect.Width ?? 0f;
        // Overkill damage would push the edge past the left side; NaN (a boss of no health) shows empty.
        var shown = float.IsNaN(progress) ? 0f : Math.Clamp(progress, 0f, 1f);
        var padding = rectMask.Padding;
        rectMask.Padding = new Vector4(padding.X, padding.Y, (1f - shown) * width, padding.W);
    }

    public void OnBossHealthChanged(float hp, float maxHP) => SetProgress(maxHP > 0f ? hp / maxHP : 0f);

    public void OnBossDied(EnemyBehavior enemy)
    {
        if (enemy is null) return;
        if (onBossDied != null) enemy.onEnemyDied -= onBossDied;
        if (onBossHealthChanged != null) enemy.onHealthChanged -= onBossHealthChanged;
        if (ReferenceEquals(Boss, enemy)) Boss = null;
    }

    protected override void OnDestroy()
    {
        if (onLanguageChanged != null) LocalizationManager.OnLocalizationChanged -= onLanguageChanged;
        fadeCoroutine.StopIfExists();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (Boss == null) return;
        OnBossDied(Boss);
    }
}
