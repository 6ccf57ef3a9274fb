namespace Client.Scripts.UserAbility;

/// <summary>The perks; stored by number.</summary>
public enum PerkType
{
    Revive = 0,
}
