using Marrowvale.Engine;

namespace Client.Scripts.UserAbility;

/// <summary>One stored perk state; the properties' backing fields are what the JSON holds.</summary>
[Serializable]
public sealed class PerkSaveData
{
    public PerkSaveData()
    {
    }

    public PerkSaveData(PerkType perkType, bool isBought)
    {
        PerkType = perkType;
        IsBought = isBought;
    }

    [field: SerializeField] public PerkType PerkType { get; set; }

    [field: SerializeField] public bool IsBought { get; set; }
}
