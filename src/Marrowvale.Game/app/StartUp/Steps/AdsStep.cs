using Common.Scripts.Ads;
using Common.Scripts.Configs;
using Common.Scripts.StartUp.StepBase;
using DependencyInjection.Runtime.InjectableMarkers;
using DependencyInjection.Runtime.InjectionBase;
using Marrowvale.Engine;

namespace Common.Scripts.StartUp.Steps;

/// <summary>Initialises the rewarded-ads service; constructing it is what first resolves that service.</summary>
public sealed class AdsStep : Injectable, IStep
{
#pragma warning disable CS0649, IDE0044 // filled by the injector
    [Inject] private IAdsController? _adsController;
#pragma warning restore CS0649, IDE0044

    public event Action<int, string>? OnStepCompleted;

    public Task Execute(int step)
    {
        try
        {
            // The network reads its metadata when it initialises, so the test-suite switch goes first.
            if (AppConfig.Instance!.IsAdsTest) RewardedAdsSdk.Current.SetMetaData("is_test_suite", "enable");
            _adsController!.Initialize();
            OnStepCompleted?.Invoke(step, nameof(AdsStep));
        }
        catch (Exception e)
        {
            Log.Error("[" + nameof(AdsStep) + "::Execute] " + nameof(AdsStep) + " step initialization is failed: " + e.Message);
        }
        return Task.CompletedTask;
    }
}
