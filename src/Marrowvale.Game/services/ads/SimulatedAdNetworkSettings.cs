using Marrowvale.Engine.Data;

namespace Common.Scripts.Ads;

/// <summary>
/// How the simulated ads network behaves (content, "ads/SimulatedAdNetwork"): how long an ad takes to load and to
/// watch, the screen it shows, and the reward each placement reports.
/// </summary>
public sealed class SimulatedAdNetworkSettings : DataAsset
{
    public const string CONTENT_PATH = "ads/SimulatedAdNetwork";

    /// <summary>Real seconds from a load request to a ready ad.</summary>
    public float loadSeconds = 0.5f;

    /// <summary>Real seconds an ad plays before it pays out.</summary>
    public float adSeconds = 5f;

    /// <summary>
    /// Content path of the ad's screen template, whose root carries a <see cref="SimulatedAdScreen"/>; empty: the ad
    /// plays unseen. A path rather than a reference, so the screen and its art load only when an ad is first shown.
    /// </summary>
    public string screen = string.Empty;

    /// <summary>Reported for a placement the list lacks, as a network reports its default placement's reward.</summary>
    public string defaultRewardName = "Reward";

    public List<SimulatedAdPlacement> placements = [];

    /// <summary>The reward a watched ad reports for <paramref name="placementName"/>.</summary>
    public AdReward RewardFor(string placementName)
    {
        foreach (var placement in placements)
        {
            if (placement != null && string.Equals(placement.placementName, placementName, StringComparison.Ordinal))
                return new AdReward(placement.rewardName, placement.rewardAmount);
        }
        return new AdReward(defaultRewardName, 1);
    }
}
