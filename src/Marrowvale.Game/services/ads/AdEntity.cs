namespace Common.Scripts.Ads;

/// <summary>One pending rewarded-ad request: where it was asked for, what it pays, and what runs when it pays.</summary>
public sealed class AdEntity(string placementType, string rewardType, Action? callback)
{
    public string PlacementType { get; } = placementType;

    public string RewardType { get; } = rewardType;

    public Action? Callback { get; } = callback;
}
