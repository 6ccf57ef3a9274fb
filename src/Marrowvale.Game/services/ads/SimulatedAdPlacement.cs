namespace Common.Scripts.Ads;

/// <summary>A placement as the simulated network is set up for it: the reward a watched ad reports.</summary>
[Serializable]
public sealed class SimulatedAdPlacement
{
    public string placementName = string.Empty;
    public string rewardName = string.Empty;
    public int rewardAmount = 1;

    public SimulatedAdPlacement()
    {
    }

    public SimulatedAdPlacement(string placementName, string rewardName, int rewardAmount = 1)
    {
        this.placementName = placementName;
        this.rewardName = rewardName;
        this.rewardAmount = rewardAmount;
    }
}
