/*
 * Switches a slot between a filled look and an empty frame through the two Show overloads; both
 * activate the slot's object, so either can follow Hide.
 */
using System.Globalization;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;
using Marrowvale.Extensions;

namespace Marrowvale.Abilities.UI;

/// <summary>One slot of a held-ability strip: an icon with its 1-based level, or an empty frame.</summary>
public sealed class AbilityIndicatorBehavior : Component
{
    public Image? iconImage;
    public Label? levelText;

    public void Show(Sprite? icon, int level, bool showLevel)
    {
        SceneObject.SetActive(true);
        if (iconImage != null)
        {
            iconImage.Sprite = icon;
            iconImage.SetAlpha(1f);
        }
        if (levelText == null) return;
        levelText.SceneObject.SetActive(showLevel);
        // Levels count from 0, so level 0 reads as 1. The text is written even while showLevel
        // keeps the label hidden.
        levelText.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        if (iconImage != null)
        {
            // Alpha goes to 0 along with the sprite; the other overload restores it to 1.
            iconImage.Sprite = null;
            iconImage.SetAlpha(0f);
        }
        if (levelText != null) levelText.Text = string.Empty;
    }

    public void Hide() => SceneObject.SetActive(false);
}
