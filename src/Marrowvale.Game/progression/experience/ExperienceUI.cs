using System.Numerics;
using CustomLocalization.Runtime;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale;

/// <summary>The experience bar at the top of the game screen: a fill cropped from the right by a mask, and the level.</summary>
public sealed class ExperienceUI : Component
{
    /// <summary>The level's text, "LVL {0}" in English; the ability cards' level badges use it too.</summary>
    public const string LEVEL_KEY = "levels.level";

    public CanvasGroup? canvasGroup;
    public RectMask? rectMask;
    public Label? levelText;

    private UiRect? _maskRect;
    private readonly LabelFont _levelFont = new();

    /// <summary>Shows <paramref name="progress"/> of the bar (1 = full) by moving the mask's right edge.</summary>
    public void SetProgress(float progress)
    {
        if (rectMask == null) return;
        _maskRect ??= rectMask.GetComponent<UiRect>();
        var width = _maskRect?.Rect.Width ?? 0f;
        // A surplus waiting for the next level-up would push the edge past the left side; NaN shows empty.
        var shown = float.IsNaN(progress) ? 0f : Math.Clamp(progress, 0f, 1f);
        var padding = rectMask.Padding;
        rectMask.Padding = new Vector4(padding.X, padding.Y, (1f - shown) * width, padding.W);
    }

    public void SetLevelText(int levelNumber)
    {
        if (levelText == null) return;
        levelText.Text = LocalizationManager.Localize(LEVEL_KEY, levelNumber);
        _levelFont.Apply(levelText);
    }
}
