namespace Common.Scripts.Ads;

/// <summary>Where a rewarded ad was asked for; the value's name is sent to the ads service as the placement.</summary>
public enum PlacementType
{
    Ability_Window = 0,
    Chest_Window_Gold_Reward = 1,
    Chest_Window_Tier = 2,
    Game_Over = 3,
}
