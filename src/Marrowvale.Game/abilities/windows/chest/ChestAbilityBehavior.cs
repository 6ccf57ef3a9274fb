/*
 * Fills the icon and the localised title from an ability's data in Init and leaves becoming
 * visible to Show, so the reel's result can be prepared while still hidden.
 */
using CustomLocalization.Runtime;
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI.Chest;

/// <summary>The granted ability a chest reel stops on: its icon and localised title.</summary>
public sealed class ChestAbilityBehavior : Component
{
    public Image? abilityIcon;
    public Label? abilityDescription;

    private readonly LabelFont _descriptionFont = new();

    /// <summary>
    /// Either widget may be missing; its part is then skipped, but a null ability throws.
    /// </summary>
    public void Init(AbilityData ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        if (abilityIcon != null) abilityIcon.Sprite = ability.Icon;
        if (abilityDescription == null) return;
        abilityDescription.Text = LocalizationManager.Localize(ability.Title);
        _descriptionFont.Apply(abilityDescription);
    }

    public void Show() => SceneObject.SetActive(true);
}
