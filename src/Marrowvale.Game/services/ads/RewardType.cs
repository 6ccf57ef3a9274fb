namespace Common.Scripts.Ads;

/// <summary>What a rewarded ad pays out; the value's name is matched against the reward the ads service reports.</summary>
public enum RewardType
{
    Refresh_Abilities = 0,
    Increase_Chest_Gold_Amount = 1,
    Increase_Chest_Tier = 2,
    Revive = 3,
}
