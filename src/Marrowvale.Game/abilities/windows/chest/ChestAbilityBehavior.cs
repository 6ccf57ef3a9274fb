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

    public void Init(AbilityData ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        if (abilityIcon != null) abilityIcon.Sprite = ability.Icon;
        if (abilityDescription == null) return;
        abilityDescription.Text = LocalizationManager.Localize(ability.Title);
        if (LocalizationManager.TryGetFontForLanguage(LocalizationManager.Language, out var mapping) && mapping.Font != null)
            abilityDescription.Font = mapping.Font;
    }

    public void Show() => SceneObject.SetActive(true);
}
