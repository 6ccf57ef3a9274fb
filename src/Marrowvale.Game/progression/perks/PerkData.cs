using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;

namespace Client.Scripts.UserAbility;

/// <summary>One perk of the shop (content). <see cref="IsBought"/> is authoring data only; ownership lives in the save.</summary>
public sealed class PerkData : DataAsset
{
    [field: SerializeField] public PerkType PerkType { get; set; }

    [field: SerializeField] public Sprite? Icon { get; set; }

    /// <summary>Localisation key of the perk's name.</summary>
    [field: SerializeField] public string Title { get; set; } = string.Empty;

    /// <summary>Localisation key of the perk's description.</summary>
    [field: SerializeField] public string Description { get; set; } = string.Empty;

    [field: SerializeField] public bool IsBought { get; set; }

    /// <summary>Price in banked gold.</summary>
    [field: SerializeField] public int Cost { get; set; }
}
