using Marrowvale.Engine;
namespace Common.Scripts.Ads;

/// <summary>The ads network this process talks to; the simulated one unless a host plugs in another.</summary>
public static class RewardedAdsSdk
{
    private static readonly WorldLocal<IRewardedAdsSdk> currentLocal = new(() => new SimulatedRewardedAdsSdk());
    public static IRewardedAdsSdk Current { get => currentLocal.Value; set => currentLocal.Value = value; }
}
