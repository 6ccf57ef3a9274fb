namespace Common.Scripts.Ads;

/// <summary>The ads network this process talks to; the simulated one unless a host plugs in another.</summary>
public static class RewardedAdsSdk
{
    public static IRewardedAdsSdk Current { get; set; } = new SimulatedRewardedAdsSdk();
}
